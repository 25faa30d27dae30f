/*
 * Recruits neutral cars in a small stepped world and checks how the recruiter window marks them on
 * a canvas. Scene builds the order the window needs: the fixture and its runtime, then the
 * registered marker template, then the canvas, the window and a main camera. A test shows the
 * window for the fixture's recruiter, places a neutral car near the crowd, steps the world and
 * reads the window's Indicators.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Recruiting;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Tests.Recruiting;

public sealed class RecruiterWindowTests
{
    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            Fixture = new RecruitFixture(0.2f);
            // Showing a recruitment looks this template up in the runtime's resources, so it is
            // registered before the window can show one. Without it ShowRecruit throws, as the
            // last test proves.
            RecruitIndicatorTemplate.Register(Fixture.World.Runtime.Resources);
            var canvas = UiFactory.CreateCanvas("Windows");
            canvas.ReferenceResolution = new Vector2(540f, 960f);
            var template = RecruiterWindowTemplate.Build();
            Window = EngineObject.Instantiate(template.GameObject, canvas.Transform).GetComponent<RecruiterWindow>()!;
            Window.Init();
            Window.SetVisible(false);

            var eye = new GameObject("MainCamera") { Tag = "MainCamera" };
            eye.AddComponent<Camera>();
            // Behind the crowd and above it, looking along the road.
            eye.Transform.Position = RecruitFixture.Crowd + new Vector3(0f, 6f, -12f);
            eye.Transform.LookAt(RecruitFixture.Crowd);
        }

        public RecruitFixture Fixture { get; }

        public RecruiterWindow Window { get; }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void A_marker_follows_each_recruitment_from_its_start_to_its_end()
    {
        using var s = new Scene();
        s.Window.Show(s.Fixture.Recruiter);
        var car = s.Fixture.Neutral(RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        s.Fixture.World.Step(5);

        // Five steps leave the recruitment partway, with the filler between 0.3 and 0.6. Ten more
        // end it, and the marker must then be destroyed as well as dropped from the list.
        var marker = Assert.Single(s.Window.Indicators);
        Assert.Same(s.Window.Transform, marker.Transform.Parent);
        Assert.Same(car, marker.Vehicle!.Vehicle);
        Assert.False(marker.IsOffScreen);
        Assert.InRange(marker._filler!.FillAmount, 0.3f, 0.6f);
        // The car sits right of the crowd's centre line: its marker is right of the canvas centre.
        Assert.True(((RectTransform)marker.Transform).AnchoredPosition.X > 0f);

        s.Fixture.World.Step(10);
        Assert.Empty(s.Window.Indicators);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void A_car_behind_the_camera_is_off_screen()
    {
        using var s = new Scene();
        s.Window.Show(s.Fixture.Recruiter);
        // Five seconds of interaction keep the recruitment running past the four steps below, so
        // the marker is still there to be judged.
        s.Fixture.Recruiter.Settings = new GroupRecruiterSettings { InteractingTime = 5f };
        var car = s.Fixture.Neutral(RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        s.Fixture.World.Step(2);
        var marker = Assert.Single(s.Window.Indicators);
        // Only the position changes, so the camera still looks down the road. Relative to the
        // crowd it goes from z -12 to z 8, which leaves the car near z 0 behind it.
        Motorcade.Engine.Cameras.Camera.Main!.Transform.Position = RecruitFixture.Crowd + new Vector3(0f, 2f, 8f);
        s.Fixture.World.Step(2);
        Assert.True(marker.IsOffScreen);
        Assert.All(marker._graphics, g => Assert.False(g.Enabled));
        _ = car;
    }

    [Fact]
    public void Hiding_unsubscribes_and_clears_the_markers_and_a_second_show_does_not_double_them()
    {
        using var s = new Scene();
        s.Fixture.Recruiter.Settings = new GroupRecruiterSettings { InteractingTime = 5f };
        s.Window.Show(s.Fixture.Recruiter);
        // Shown twice without a Hide between: a second subscription would give the one car two
        // markers and fail Assert.Single.
        s.Window.Show(s.Fixture.Recruiter);
        s.Fixture.Neutral(RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        s.Fixture.World.Step(2);
        var marker = Assert.Single(s.Window.Indicators);

        s.Window.Hide();
        s.Fixture.World.Step();
        Assert.Empty(s.Window.Indicators);
        Assert.True(marker.IsDestroyed);
        // A fresh car after the hide tells a dropped subscription from a merely emptied list,
        // since a window still listening would mark it.
        s.Fixture.Neutral(RecruitFixture.Crowd + new Vector3(-1f, 0f, 0f));
        s.Fixture.World.Step(2);
        Assert.Empty(s.Window.Indicators);
    }

    [Fact]
    public void A_missing_marker_template_fails_with_the_asset_message()
    {
        // A bare fixture replaces Scene here because Scene registers the template. ShowRecruit is
        // called directly, and its exception must name the resource that was not found.
        using var fixture = new RecruitFixture();
        var window = EngineObject.Instantiate(RecruiterWindowTemplate.Build().GameObject);
        var recruiterWindow = window.GetComponent<RecruiterWindow>()!;
        var e = Assert.Throws<NullReferenceException>(() => recruiterWindow.ShowRecruit(new InteractingVehicle(fixture.Leader, 1f)));
        Assert.Contains(RecruiterWindow.INDICATOR_RESOURCE, e.Message);
    }
}
