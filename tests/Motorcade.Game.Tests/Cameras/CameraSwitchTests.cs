/*
 * Tests the camera rig: switching views by touch, retargeting, blend timing, viewing angle by
 * screen shape, the follow target and the shake. Each test first makes a crowd fixture, directly
 * or through a drive, and then builds what it needs on top of it. Tests that go through the static
 * CameraManager hand it their rig with Use before anything else. Time advances by Step or Frame,
 * so many expected values follow from the number of frames run.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Game.Cameras;
using Motorcade.Game.Content.Cameras;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Tests.Vehicles;

namespace Motorcade.Game.Tests.Cameras;

public sealed class CameraSwitchTests
{
    /// <summary>
    /// Builds a fresh rig from the template for each test, so a test may change its cameras or
    /// angles freely. Callers make their fixture first.
    /// </summary>
    private static CameraController BuildRig() =>
        TemplateParts.BuildLive("CameraController", CameraRigTemplate.Build).GetComponent<CameraController>()!;

    [Fact]
    public void Holding_the_finger_switches_to_the_fast_view_and_lifting_it_back_to_slow()
    {
        var drive = new CrowdDrive(3);
        using var _ = drive.Fixture;
        var rig = BuildRig();
        CameraManager.Use(rig);
        CameraManager.Activate(CameraTypeEnum.SLOW);
        drive.Frame();
        var changes = 0;
        // Subscribed after the first activation, so only the switches to FAST and back are
        // counted, which makes 2 at the end.
        rig.OnCameraChanged += () => changes++;

        drive.Finger(270, true);
        drive.Frame();
        Assert.Equal(CameraTypeEnum.FAST, rig.GetActiveType());
        // The active type changes in the frame of the touch, while the brain's own camera is
        // looked at one frame later.
        drive.Frame();
        // The array is indexed by the enum's value, so its order has to match CameraTypeEnum.
        Assert.Same(rig._cameras[(int)CameraTypeEnum.FAST].camera, rig.Brain!.ActiveVirtualCamera);
        Assert.Equal(0.6f, rig.Brain.ActiveBlendDuration, 3);

        drive.Finger(270, false);
        drive.Frame();
        Assert.Equal(CameraTypeEnum.SLOW, rig.GetActiveType());
        drive.Frame();
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_touch_while_the_controller_is_idle_leaves_the_camera_alone()
    {
        var drive = new CrowdDrive(1);
        using var _ = drive.Fixture;
        var rig = BuildRig();
        CameraManager.Use(rig);
        CameraManager.Activate(CameraTypeEnum.START);
        // Disabled before the finger goes down, so the touch reaches a controller that is already
        // idle.
        drive.Controller.Disable();
        drive.Finger(270, true);
        drive.Frame();
        Assert.Equal(CameraTypeEnum.START, rig.GetActiveType());
        Assert.Equal(8f, drive.Controller.CurrentSpeed);
    }

    [Fact]
    public void Activating_a_missing_type_names_it()
    {
        using var fixture = new CrowdFixture();
        var rig = BuildRig();
        // Keeps only entries 0 and 1, which drops the FAST camera. The error must then give the
        // type by name.
        rig._cameras = rig._cameras[..2];
        var error = Assert.Throws<InvalidOperationException>(() => rig.SetActive(CameraTypeEnum.FAST));
        Assert.Equal("Cant find camera with type FAST", error.Message);
    }

    [Fact]
    public void Retargeting_with_reenable_leaves_the_cameras_off_for_exactly_one_frame()
    {
        using var fixture = new CrowdFixture();
        var rig = BuildRig();
        rig.SetActive(CameraTypeEnum.SLOW);
        var target = new GameObject("Target").Transform;
        fixture.Step();
        rig.SetTarget(target, reenable: true);
        // The cameras go off within the call itself, and a single step brings them back with the
        // new target already set.
        Assert.All(rig._cameras, c => Assert.False(c.camera!.Enabled));
        fixture.Step();
        Assert.All(rig._cameras, c => Assert.True(c.camera!.Enabled));
        Assert.All(rig._cameras, c => Assert.Same(target, c.camera!.Follow));
        Assert.All(rig._cameras, c => Assert.Same(target, c.camera!.LookAt));
    }

    [Fact]
    public void The_blend_ended_notice_follows_the_blend_in_real_time_even_when_paused()
    {
        using var fixture = new CrowdFixture();
        var rig = BuildRig();
        rig.SetActive(CameraTypeEnum.SLOW);
        // Lets the first activation settle before the handler is added, so only the blend to FAST
        // can be counted.
        fixture.Step(2);
        var ended = 0;
        rig.OnCameraBlendEnded += () => ended++;
        rig.SetActive(CameraTypeEnum.FAST);
        fixture.Runtime.Clock.TimeScale = 0f;
        fixture.Step(25);   // 0.5 s: the 0.6 s blend is still running
        Assert.Equal(0, ended);
        // Steps last 0.02 s, so 25 + 10 of them make 0.7 s, past the 0.6 s blend. With the time
        // scale at 0, only unscaled time can have ended it.
        fixture.Step(10);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(0f, 1.125f)]   // twice as wide as 9:16: a desktop window keeps the reference's vertical angle instead, a little narrowed
    [InlineData(0f, 1.7778f)]  // 16:9: narrowed to three quarters, so the cars keep their size on the screen
    [InlineData(0f, 0.28125f)] // twice as tall
    [InlineData(0f, 0.5625f)]  // the reference shape itself
    [InlineData(1f, 1.125f)]
    public void Constant_width_keeps_the_reference_angle_across_or_the_initial_angle_up(float widthOrHeight, float aspect)
    {
        using var fixture = new CrowdFixture();
        // The width is cut to a whole number: 960 * 1.7778 gives 1706 and an aspect of about
        // 1.777. Later checks therefore use the screen's own aspect and not the row's value.
        fixture.Runtime.Screen.Width = (int)(960 * aspect);
        fixture.Runtime.Screen.Height = 960;
        var rig = BuildRig();
        var main = rig.GetComponentInChildren<Camera>()!;
        var width = main.GetComponent<CameraConstantWidth>()!;
        width.WidthOrHeight = widthOrHeight;
        width.Apply();
        var referenceHorizontal = Horizontal(CameraRigTemplate.MAIN_FOV + 20f, 360f / 640f);
        // The small margin keeps the reference shape, 540 by 960, in this branch even if its
        // aspect is rounded slightly upwards.
        if (widthOrHeight == 0f && fixture.Runtime.Screen.Aspect <= 360f / 640f + 1e-3f)
            Assert.Equal(referenceHorizontal, Horizontal(main.FieldOfView, fixture.Runtime.Screen.Aspect), 2);
        else if (widthOrHeight == 0f)
            Assert.Equal((CameraRigTemplate.MAIN_FOV + 20f) * CameraConstantWidth.LandscapeNarrowing(fixture.Runtime.Screen.Aspect), main.FieldOfView, 3);
        else Assert.Equal(CameraRigTemplate.MAIN_FOV + 20f, main.FieldOfView, 3);
        // A plain number for the 16:9 row. The expected value above uses LandscapeNarrowing
        // itself, so a change in that method would pass there but fail here.
        if (fixture.Runtime.Screen.Aspect > 1.7f) Assert.Equal(45f, main.FieldOfView, 1);
        Assert.All(rig._cameras, c => Assert.Equal(main.FieldOfView, c.camera!.FieldOfView, 3));
    }

    /// <summary>
    /// Turns a vertical angle in degrees into the horizontal one: the tangent of half the angle is
    /// scaled by the aspect, then turned back and doubled. Dividing by 360 halves the angle and
    /// converts it to radians in one go. For example, 60 degrees at 0.5625 gives about 36.
    /// </summary>
    private static float Horizontal(float verticalFov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(verticalFov * MathF.PI / 360f) * aspect) * 180f / MathF.PI;

    [Fact]
    public void Follow_target_closes_a_long_gap_at_thirty_units_a_second()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        // Keeps the group where the test puts it, so the gap of 10 units changes only through the
        // target.
        group.Movement.CanMove = false;
        var target = CameraFollowTarget.CreateTarget();
        target.Init(group);
        group.Transform.Position = new Vector3(0, 0, 10);
        fixture.Step(10);
        // Ten steps of 0.02 s at 30 units a second cover 6 of the 10 units.
        Assert.Equal(6f, target.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_rig_shake_moves_the_main_camera()
    {
        using var fixture = new CrowdFixture();
        var rig = BuildRig();
        CameraManager.Use(rig);
        rig.SetActive(CameraTypeEnum.SLOW);
        fixture.Step(3);
        CameraManager.Feedbacks!.Shake();
        // Read straight after the call with no step between, so the shake has to be under way as
        // soon as Shake returns.
        Assert.True(rig.Brain!.IsShaking);
    }
}
