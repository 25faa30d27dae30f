/*
 * Runs the crowd-count numbers, the idle hint and the path bar in their real windows and reads
 * back what a player would see. Each test builds a HudFixture, changes a crowd or feeds pointer
 * input, steps frames, and then checks labels, rectangles or fill. The crowd tests start from
 * CrowdWindow, and Numbers finds the floating panels still alive. Nothing is expected on screen
 * until a step has run, so a change always comes before the step and the assertion after it.
 */
using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Tests.Hud;

public sealed class LevelHudTests
{
    /// <summary>
    /// Children without the panel component give null and are filtered out, as are panels already
    /// destroyed, so a number that has finished its rise no longer counts.
    /// </summary>
    private static List<ChangeUnitsCountPanel> Numbers(ChangeUnitsCountWindow window) =>
        window.Container.Children.Select(c => c.GetComponent<ChangeUnitsCountPanel>()!).Where(p => p is not null && !p.IsDestroyed).ToList();

    /// <summary>
    /// The crowd is set as target before the window shows, and two frames pass, so the starting
    /// size is taken in and later changes are measured against it. The caller owns the returned Hud
    /// and must dispose it.
    /// </summary>
    private static (HudFixture Hud, ChangeUnitsCountWindow Window, VehicleGroup Crowd) CrowdWindow(int size)
    {
        var hud = new HudFixture();
        var crowd = hud.CreateCrowd(size);
        var window = hud.Windows.GetOrCreateWindow<ChangeUnitsCountWindow>()!;
        window.SetTargetCrowd(crowd);
        window.Show();
        hud.Step(2);
        return (hud, window, crowd);
    }

    // In a squat window the full rise from a crowd near the top ended on the progress bar.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_rising_number_stops_below_the_progress_bar(int width, int height)
    {
        var (hud, window, _) = CrowdWindow(3);
        using var __ = hud;
        hud.Runtime.Screen.Width = width;
        hud.Runtime.Screen.Height = height;
        var bar = hud.Windows.ShowWindow<PathEstimateWindow>()!;
        // The screen size changed after the count window was shown, so frames must run before the
        // bar's rectangle is read for this size.
        hud.Step(30);
        var barRect = ((RectTransform)bar.Transform.Find("Bar")!).ScreenRect;
        // A point a little under the bar: the number starts there and would rise 140 units over it.
        var start = hud.GameCamera.ScreenToWorldPoint(new Vector3(width * 0.5f, barRect.YMax + height * 0.12f, 12f));
        // Screen Y grows downwards here, so the start lies 12% of the height below the bar: about
        // 115 pixels at 960, but only 86 at 720.
        var number = window.ShowScoreInUI(start, 1);
        for (var frame = 0; frame < 70 && !number.IsDestroyed; frame++)
        {
            hud.Step(1);
            // The step just run may have ended the number, and then there is no label left to
            // measure.
            if (number.IsDestroyed) break;
            var rect = number.Label.RectTransform.ScreenRect;
            Assert.False(rect.Overlaps(barRect), $"the number {rect} lies on the bar {barRect} at frame {frame}");
        }
    }

    [Fact]
    public void The_crowds_size_over_its_leader_follows_every_gain_and_loss()
    {
        var (hud, window, crowd) = CrowdWindow(5);
        using var _ = hud;
        Assert.True(window.CountLabel.GameObject.ActiveInHierarchy);
        Assert.Equal("5", window.CountLabel.Content);
        // ToArray copies the cars first, because RemoveCar changes the list being walked. Skip(1)
        // spares the leader, so 5 minus 2 leaves 3.
        foreach (var car in crowd.Vehicles.Skip(1).Take(2).ToArray()) crowd.RemoveCar(car);
        hud.Step(1);
        Assert.Equal("3", window.CountLabel.Content);
    }

    [Fact]
    public void Three_cars_lost_in_one_frame_show_one_minus_3_in_the_loss_colours()
    {
        var (hud, window, crowd) = CrowdWindow(5);
        using var _ = hud;
        var cars = crowd.Vehicles.Skip(1).Take(3).ToArray();
        foreach (var car in cars) crowd.RemoveCar(car);

        // All three removals fall before this one frame, so the window sees 5 become 2 and must
        // show a single -3, not three times -1.
        hud.Step(1);

        var number = Assert.Single(Numbers(window));
        Assert.Equal("-3", number.Label.Content);
        Assert.Equal(HudStyle.Loss, number.Label.FaceColor);
        Assert.Equal(HudStyle.LossOutline, number.Label.OutlineColor);
        hud.Step(5);
        // Five more frames with no change must neither repeat the number nor end it early.
        Assert.Single(Numbers(window));
    }

    [Fact]
    public void A_gain_of_2_shows_plus_2_in_the_gain_colours_and_the_number_rises_and_goes()
    {
        var (hud, window, crowd) = CrowdWindow(2);
        using var _ = hud;
        crowd.AddCar(hud.CreateCar(new Vector3(5f, 0.5f, 0f)));
        crowd.AddCar(hud.CreateCar(new Vector3(6f, 0.5f, 0f)));
        hud.Step(1);

        var number = Assert.Single(Numbers(window));
        Assert.Equal("+2", number.Label.Content);
        Assert.Equal(HudStyle.Gain, number.Label.FaceColor);
        var start = ((RectTransform)number.Transform).AnchoredPosition;
        hud.Seconds(0.5f);
        // Anchored Y grows upwards, so a larger Y is a rise. X must stay the same to three
        // decimals.
        Assert.True(((RectTransform)number.Transform).AnchoredPosition.Y > start.Y + 20f);
        Assert.Equal(start.X, ((RectTransform)number.Transform).AnchoredPosition.X, 3);
        hud.Seconds(1f);
        // By now 1.5 seconds have passed since the start position was read, which outlasts the
        // number's life.
        Assert.Empty(Numbers(window));
    }

    [Fact]
    public void A_car_lost_and_another_recruited_in_one_frame_show_nothing()
    {
        var (hud, window, crowd) = CrowdWindow(3);
        using var _ = hud;
        // Takes the last car, not the leader. The size goes 3, 2, 3 between two frames, so the net
        // change is zero.
        crowd.RemoveCar(crowd.Vehicles[^1]);
        crowd.AddCar(hud.CreateCar(new Vector3(9f, 0.5f, 0f)));
        hud.Step(2);
        Assert.Empty(Numbers(window));
    }

    [Fact]
    public void The_idle_hint_appears_after_5_seconds_without_a_touch_and_goes_at_the_next_one()
    {
        using var hud = new HudFixture();
        var input = new Engine.GameObject("Input").AddComponent<PlayerInput>();
        input.Settings = Content.Vehicles.PlayerControllerTemplate.InputSettings;
        var tutorial = hud.Windows.ShowWindow<TutorialWindow, PlayerInput>(input)!;
        var point = new Vector2(270f, 600f);

        hud.Runtime.Input.FeedEvents(point, true, false, true);
        hud.Step(1);
        // At 1/60 second a frame, 400 frames are about 6.7 seconds, longer than the 5 second wait,
        // so a finger held still must not count as idle.
        for (var i = 0; i < 400; i++)
        {
            hud.Runtime.Input.FeedEvents(point, false, false, true);
            hud.Step(1);
        }
        Assert.False(tutorial.View.ActiveSelf);

        hud.Runtime.Input.FeedEvents(point, false, true, false);
        hud.Step(1);
        hud.Runtime.Input.FeedEvents(point, false, false, false);
        // The wait counts from the release: 4.9 seconds is still too short, and 0.2 more makes
        // 5.1.
        hud.Seconds(4.9f, 0.1f);
        Assert.False(tutorial.View.ActiveSelf);
        hud.Seconds(0.2f, 0.1f);
        Assert.True(tutorial.View.ActiveSelf);

        hud.Runtime.Input.FeedEvents(point, true, false, true);
        hud.Step(1);
        Assert.False(tutorial.View.ActiveSelf);
    }

    /// <summary>
    /// The least a level must offer the path bar: a fixed path and controller. Finish is empty, so
    /// reaching the end has no effect on the test.
    /// </summary>
    private sealed class Track(Engine.Splines.SplinePath path, GroupController? controller = null) : ILevelTrack
    {
        public Engine.Splines.SplinePath? Path => path;

        public GroupController? PlayerGroupController => controller;

        public void Finish(GroupController controller)
        {
        }
    }

    [Fact]
    public void The_path_bar_follows_the_crowd_from_empty_at_the_start_to_full_at_the_end()
    {
        using var hud = new HudFixture();
        var path = new Engine.GameObject("Track").AddComponent<Engine.Splines.SplinePath>();
        path.SetControlPoints([Vector3.Zero, new Vector3(0, 0, 100)]);
        path.Rebuild();
        var crowd = hud.CreateCrowd(1);
        var controller = Content.Vehicles.TemplateParts.BuildLive("PlayerController", Content.Vehicles.PlayerControllerTemplate.Build).GetComponent<GroupController>()!;
        LevelTrack.Set(hud.Runtime, new Track(path, controller));
        var bar = hud.Show<PathEstimateWindow>();
        Assert.Equal("1", bar._text.Content);

        // The path is 100 units long. Positions before and beyond it must clamp to 0 and 1, while
        // 48 gives about 0.48, which equals 0.5 at the one decimal compared.
        foreach (var (z, expected) in new[] { (-10f, 0f), (48f, 0.5f), (150f, 1f) })
        {
            crowd.Transform.Position = new Vector3(0, 0, z);
            controller.SetVehicle(crowd);
            hud.Step(1);
            Assert.Equal(expected, bar.FillingImage.FillAmount, 1);
        }
    }
}
