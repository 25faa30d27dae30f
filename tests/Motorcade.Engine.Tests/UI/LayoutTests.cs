/*
 * Checks canvas scaling, anchors and offsets, coordinate conversions and the rectangles that
 * result on the screen. Each test builds a UiRig for one window size, sets up the canvas or a few
 * elements, steps a frame where the result depends on one, and compares with values worked out by
 * hand. Canvas units have their origin in the centre with y up, while screen pixels start at the
 * top-left with y down, so the sign of y flips between input and expected rectangle. The reference
 * size behind the scales is 540×960.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Compares each side to two decimals, because scaling and rotation leave small rounding errors
    /// that an exact Rect comparison would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // Portrait reference shape, the same shape doubled, and a landscape window (log blend of 0.5 gives scale 2).
    [Theory]
    [InlineData(540, 960, 1f, 540f, 960f)]
    [InlineData(1080, 1920, 2f, 540f, 960f)]
    [InlineData(1920, 1080, 2f, 960f, 540f)]
    public void Canvas_scales_the_reference_shape_to_the_window(int w, int h, float scale, float cw, float ch)
    {
        using var rig = new UiRig(w, h);
        rig.Step();
        // For 1920×1080 the two ratios are 1920 / 540 = 3.556 and 1080 / 960 = 1.125. Their
        // geometric mean is 2, so the canvas measures 960×540 units.
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 3);
        Assert.Equal(cw, rig.Canvas.Size.X, 2);
        Assert.Equal(ch, rig.Canvas.Size.Y, 2);
    }

    // The shorter side keeps the interface's size either way round, and a squat window keeps at least 360×640 units.
    [Theory]
    [InlineData(540, 960, 1f, 540f, 960f)]
    [InlineData(360, 640, 0.6667f, 540f, 960f)]
    [InlineData(960, 540, 0.84375f, 1137.78f, 640f)]
    [InlineData(1280, 720, 1.125f, 1137.78f, 640f)]
    [InlineData(2560, 1080, 1.6875f, 1517.04f, 640f)]
    [InlineData(640, 640, 1f, 640f, 640f)]
    [InlineData(300, 1200, 0.5556f, 540f, 2160f)]
    public void Shorter_side_mode_keeps_one_interface_size_in_every_shape(int w, int h, float scale, float cw, float ch)
    {
        using var rig = new UiRig(w, h);
        rig.Canvas.ScaleMode = CanvasScaleMode.ShorterSide;
        rig.Canvas.MinimumSize = new Vector2(360f, 640f);
        rig.Step();
        // The scale is the shorter side over 540, held down so that the canvas keeps its minimum
        // size. At 960×540 that first gives 1, but a height of 640 units allows only 540 / 640 =
        // 0.84375, and the width becomes 960 / 0.84375 = 1137.78. At 300×1200 nothing holds it
        // down: 300 / 540 = 0.5556.
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 3);
        Assert.Equal(cw, rig.Canvas.Size.X, 1);
        Assert.Equal(ch, rig.Canvas.Size.Y, 1);
    }

    // The player's interface size multiplies on top of the shorter side, as far as the minimum canvas allows:
    // a tall window takes all of it, a squat one is already at its largest size that fits.
    [Theory]
    [InlineData(540, 960, 1.25f)]
    [InlineData(1080, 1920, 2.5f)]
    [InlineData(1280, 720, 1.125f)]
    [InlineData(1280, 1024, 1.6f)]
    public void Shorter_side_mode_takes_the_players_interface_size_on_top(int w, int h, float scale)
    {
        using var rig = new UiRig(w, h);
        rig.Canvas.ScaleMode = CanvasScaleMode.ShorterSide;
        rig.Canvas.MinimumSize = new Vector2(360f, 640f);
        // The factor is set on the UI system of this runtime, not on the canvas, and has to be in
        // place before the Step that works out the scale.
        UiSystem.For(rig.Runtime).Scale = 1.25f;
        rig.Step();
        // At 1280×1024 the wish is 1024 / 540 × 1.25 = 2.37, but 640 units of height allow only
        // 1024 / 640 = 1.6. At 540×960 the limit is 1.5, so the full 1.25 gets through.
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(0f, 2f)]   // match width: a 1080 wide window gives 2 pixels per unit
    [InlineData(1f, 1.5f)] // match height: a 1440 high window gives 1.5
    public void Match_setting_chooses_width_or_height(float match, float scale)
    {
        using var rig = new UiRig(540, 1440);
        // The width changes after the rig is built, so the canvas has to take the window size at
        // the Step and not keep the one it started with.
        rig.Runtime.Screen.Width = 1080;
        rig.Canvas.MatchWidthOrHeight = match;
        rig.Step();
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(540, 960, 430f, 10f, 100f, 50f)]
    [InlineData(1920, 1080, 1700f, 20f, 200f, 100f)]
    public void Corner_anchored_element_keeps_its_margin_in_both_window_shapes(int w, int h, float x, float y, float rw, float rh)
    {
        using var rig = new UiRig(w, h);
        var image = UiFactory.CreateImage("badge", rig.Root, new Vector2(100, 50));
        var rt = image.RectTransform;
        // Anchors and pivot all sit in the top-right corner, so the anchored position is the
        // margin itself; negative values point inwards.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.AnchoredPosition = new Vector2(-10, -10);
        rig.Step();
        // In the landscape window the scale is 2, so the left edge lies at 1920 − 2 × (10 + 100) =
        // 1700 and the top at 2 × 10 = 20.
        AssertRect(new Rect(x, y, rw, rh), rig.CommandOf(image).Rect);
        AssertRect(new Rect(x, y, rw, rh), rt.ScreenRect);
    }

    [Fact]
    public void Stretched_child_follows_a_window_resize_and_its_children_follow_it()
    {
        using var rig = new UiRig();
        var panel = UiFactory.CreateImage("panel", rig.Root, Vector2.Zero);
        // The margins go in as left, bottom, right, top: the panel then starts at (10, 40) and
        // measures 540 − 40 by 960 − 60.
        panel.RectTransform.Stretch(10, 20, 30, 40);
        var inner = UiFactory.CreateImage("inner", panel.Transform, new Vector2(50, 50));
        var irt = inner.RectTransform;
        irt.AnchorMin = irt.AnchorMax = irt.Pivot = Vector2.Zero;
        rig.Step();
        AssertRect(new Rect(10, 40, 500, 900), rig.CommandOf(panel).Rect);
        // The inner element hangs on the panel's bottom-left corner. The panel ends at y 940, so
        // an element 50 high starts at 890.
        AssertRect(new Rect(10, 890, 50, 50), rig.CommandOf(inner).Rect);

        rig.Runtime.Screen.Width = 1080;
        rig.Runtime.Screen.Height = 1920;
        rig.Step();
        AssertRect(new Rect(20, 80, 1000, 1800), rig.CommandOf(panel).Rect);
        AssertRect(new Rect(20, 1780, 100, 100), rig.CommandOf(inner).Rect);
        // Size stays in canvas units, so doubling the window doubles the drawn rectangle but
        // leaves this at 500×900.
        Assert.Equal(new Vector2(500, 900), panel.RectTransform.Size);
    }

    /// <summary>
    /// The anchors span the bottom edge, so the offsets count from its two ends: 540 − 20 − 20 =
    /// 500 wide and 70 − 10 = 60 high. SizeDelta is OffsetMax minus OffsetMin, hence −40 across.
    /// The values are read without a Step, so the setters must keep them in agreement at once.
    /// </summary>
    [Fact]
    public void Offsets_and_anchored_position_describe_the_same_rectangle()
    {
        using var rig = new UiRig();
        var rt = UiFactory.CreateElement("e", rig.Root, new Vector2(100, 40));
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.OffsetMin = new Vector2(20, 10);
        rt.OffsetMax = new Vector2(-20, 70);
        Assert.Equal(new Vector2(500, 60), rt.Size);
        Assert.Equal(new Vector2(0, 10), rt.AnchoredPosition);
        Assert.Equal(new Vector2(-40, 60), rt.SizeDelta);
    }

    [Fact]
    public void A_tween_moving_the_local_position_becomes_the_anchored_position()
    {
        using var rig = new UiRig();
        var rt = UiFactory.CreateElement("e", rig.Root, new Vector2(10, 10));
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(5, 5);
        // The bottom-left anchor sits at (-270, -480) from the canvas centre.
        Assert.Equal(new Vector3(-265, -475, 0), rt.LocalPosition);
        // Written directly, as a tween would do each frame. Measured from the anchor, −200 + 270 =
        // 70 and −400 + 480 = 80, and z is carried over as it is.
        rt.LocalPosition = new Vector3(-200, -400, 3);
        Assert.Equal(new Vector3(70, 80, 3), rt.AnchoredPosition3D);
        rig.Step();
        // The layout must not put the element back to its earlier place on the next frame.
        Assert.Equal(new Vector3(-200, -400, 3), rt.LocalPosition);
    }

    [Fact]
    public void Reparenting_with_local_values_kept_keeps_the_anchored_position()
    {
        using var rig = new UiRig();
        var a = UiFactory.CreateElement("a", rig.Root, new Vector2(100, 100));
        a.AnchoredPosition = new Vector2(100, 0);
        var e = UiFactory.CreateElement("e", rig.Root, new Vector2(10, 10));
        e.AnchoredPosition = new Vector2(7, 8);
        // With false the element keeps its values relative to the parent, so it moves on the
        // screen: 100 + 7 = 107 across from the root.
        e.SetParent(a, false);
        Assert.Equal(new Vector2(7, 8), e.AnchoredPosition);
        rig.Step();
        Assert.Equal(new Vector3(107, 8, 0), e.Position - rig.Root.Position);
    }

    /// <summary>
    /// Viewport points run from 0 to 1 with the origin at the bottom-left. Following one point
    /// through: (0.75, 0.25) is a quarter of 540 right of the centre and a quarter of 960 below it,
    /// so (135, −240) in canvas units, and at scale 2 it lands on pixel (540 + 270, 960 + 480).
    /// </summary>
    [Fact]
    public void Screen_viewport_and_canvas_conversions_agree()
    {
        using var rig = new UiRig(1080, 1920);
        var c = rig.Canvas;
        Assert.Equal(new Vector2(0, 0), c.ScreenToCanvasPoint(new Vector2(540, 960)));
        Assert.Equal(new Vector2(-270, 480), c.ScreenToCanvasPoint(new Vector2(0, 0)));
        Assert.Equal(new Vector2(0, 1), c.ScreenToViewportPoint(new Vector2(0, 0)));
        Assert.Equal(new Vector2(135, -240), c.ViewportToCanvasPoint(new Vector2(0.75f, 0.25f)));
        Assert.Equal(new Vector2(0.75f, 0.25f), c.CanvasToViewportPoint(new Vector2(135, -240)));
        Assert.Equal(new Vector2(810, 1440), c.CanvasToScreenPoint(new Vector2(135, -240)));
        var safe = c.SafeArea;
        Assert.Equal(new Rect(-270, -480, 540, 960), safe);
    }

    [Fact]
    public void Scaled_and_rotated_parents_carry_into_the_drawn_rectangle()
    {
        using var rig = new UiRig();
        var window = UiFactory.CreateElement("window", rig.Root, new Vector2(200, 200));
        window.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var image = UiFactory.CreateImage("img", window, new Vector2(100, 60));
        rig.Step();
        // Half scale turns 100×60 into 50×30 around the same centre, so the corner is (270 − 25,
        // 480 − 15).
        AssertRect(new Rect(245, 465, 50, 30), rig.CommandOf(image).Rect);

        window.LocalEulerAngles = new Vector3(0, 0, 90);
        rig.Step();
        var cmd = rig.CommandOf(image);
        // A positive turn about z is counter-clockwise with y up, so clockwise −90 on the screen.
        Assert.Equal(-90f, cmd.Rotation, 2);
        // The turn is about the element's pivot, which sits in the screen centre here.
        Assert.Equal(new Vector2(270, 480), cmd.Pivot);
    }

    /// <summary>
    /// The camera is moved and turned on purpose, so the canvas agrees with it only if it is placed
    /// in front of that camera at PlaneDistance. The counter lies at (210, 440) from the canvas
    /// centre, and projecting its world position must give the same viewport point as the canvas's
    /// own conversion, with a depth of 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_canvas_fills_the_view_so_world_and_canvas_agree(bool orthographic)
    {
        using var rig = new UiRig(1080, 1920);
        var cameraObject = new GameObject("ui camera");
        cameraObject.Transform.LocalPosition = new Vector3(10, 5, -20);
        cameraObject.Transform.LocalEulerAngles = new Vector3(20, 30, 0);
        var camera = cameraObject.AddComponent<Engine.Cameras.Camera>();
        camera.Orthographic = orthographic;
        rig.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        rig.Canvas.RenderCamera = camera;
        rig.Canvas.PlaneDistance = 1;
        var counter = UiFactory.CreateElement("counter", rig.Root, new Vector2(50, 50));
        counter.AnchorMin = counter.AnchorMax = new Vector2(1, 1);
        counter.AnchoredPosition = new Vector2(-60, -40);
        rig.Step();

        var viewport = camera.WorldToViewportPoint(counter.Position);
        var expected = rig.Canvas.CanvasToViewportPoint(new Vector2(270 - 60, 480 - 40));
        Assert.Equal(expected.X, viewport.X, 3);
        Assert.Equal(expected.Y, viewport.Y, 3);
        Assert.Equal(1f, viewport.Z, 3);
        // The screen rectangle does not depend on where the canvas sits in the world.
        AssertRect(new Rect(1080 - 120 - 50, 80 - 50, 100, 100), counter.ScreenRect);
    }

    /// <summary>
    /// One bad component makes the whole vector be ignored, not just that component: SizeDelta
    /// (NaN, 5) leaves the height at 50, and the infinite position leaves y at 20. The last good
    /// value stays in force.
    /// </summary>
    [Fact]
    public void Values_that_are_not_numbers_are_ignored_instead_of_spreading_through_the_layout()
    {
        using var rig = new UiRig();
        var rt = UiFactory.CreateElement("e", rig.Root, new Vector2(100, 50));
        rt.AnchoredPosition = new Vector2(10, 20);
        rt.SizeDelta = new Vector2(float.NaN, 5);
        rt.AnchoredPosition = new Vector2(float.PositiveInfinity, 0);
        rt.AnchorMin = new Vector2(float.NaN, 0);
        rt.LocalPosition = new Vector3(float.NaN, 0, 0);
        rig.Step();
        Assert.Equal(new Vector2(100, 50), rt.Size);
        Assert.Equal(new Vector2(10, 20), rt.AnchoredPosition);
    }
}
