/*
 * Checks how images, masks and raw images turn into draw commands, and how a radial fill is cut
 * into a polygon. Apart from the polygon test, each test builds its own UiRig, adds elements
 * through UiFactory under rig.Root, runs a frame with Step and then reads the draw list.
 * Properties are set before Step, because the commands read afterwards reflect the state at that
 * frame. Expected rectangles are in screen pixels with y running down; in the 540×960 window one
 * canvas unit is one pixel.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class GraphicTests
{
    /// <summary>
    /// Half the size of the 200×100 image it is shown on, so one texel covers two pixels and a
    /// mix-up of Rect and Source would show in the numbers.
    /// </summary>
    private static Sprite Sprite100x50() => new(new UiTexture("s", 100, 50));

    // A 200×100 image centred on the 540×960 screen: x 170..370, y 430..530.
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 170f, 430f, 50f, 100f, 0f, 0f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 320f, 430f, 50f, 100f, 75f, 0f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.4f, 170f, 490f, 200f, 40f, 0f, 30f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.4f, 170f, 430f, 200f, 40f, 0f, 0f, 100f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 170f, 430f, 200f, 100f, 0f, 0f, 100f, 50f)]
    public void A_filled_image_shows_its_fill_amount_from_its_origin(
        FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var rig = new UiRig();
        var image = UiFactory.CreateImage("bar", rig.Root, new Vector2(200, 100), Sprite100x50());
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // Right at 0.25 keeps a quarter of the width, 50 pixels, so the rectangle starts at 370 −
        // 50 = 320 and the source at 100 − 25 = 75. Bottom at 0.4 keeps the lower 40 pixels, from
        // 530 − 40 = 490. An amount of 1.7 counts as a full fill.
        rig.Step();
        var c = rig.CommandOf(image);
        Assert.Equal(new Rect(x, y, w, h), c.Rect);
        Assert.Equal(new Rect(sx, sy, sw, sh), c.Source);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void An_empty_fill_draws_nothing(float amount)
    {
        using var rig = new UiRig();
        var image = UiFactory.CreateImage("bar", rig.Root, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillAmount = amount;
        rig.Step();
        // The image gets no command at all, rather than one of zero size, and the amount reads
        // back as 0 for a negative value and for NaN alike.
        Assert.Equal(0, rig.Ui.DrawList.Count);
        Assert.Equal(0f, image.FillAmount);
    }

    /// <summary>
    /// The expected arrays hold x, y pairs in a unit square with y down, centre first. A clockwise
    /// quarter from the top gives the centre, the top middle (0.5, 0), the corner (1, 0) and the
    /// right middle (1, 0.5). With clockwise off, the points still run clockwise round the edge, so
    /// that fan begins at the left middle and ends at the top.
    /// </summary>
    [Theory]
    [InlineData(0.25f, FillOrigin.Top, true, new[] { 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 1f, 0.5f })]
    [InlineData(0.25f, FillOrigin.Top, false, new[] { 0.5f, 0.5f, 0f, 0.5f, 0f, 0f, 0.5f, 0f })]
    [InlineData(0.5f, FillOrigin.Bottom, true, new[] { 0.5f, 0.5f, 0.5f, 1f, 0f, 1f, 0f, 0f, 0.5f, 0f })]
    public void A_radial_fill_is_a_fan_from_its_origin(float amount, FillOrigin origin, bool clockwise, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.GetPolygon(amount, origin, clockwise, points);
        Assert.Equal(expected.Length / 2, n);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(expected[i * 2], points[i].X, 4);
            Assert.Equal(expected[i * 2 + 1], points[i].Y, 4);
        }
        Assert.Equal(0, RadialFill.GetPolygon(0, origin, clockwise, points));
        // A full turn needs the centre, the starting middle, four corners and the starting middle
        // again, which makes 7, so MaxPoints must be at least that.
        Assert.Equal(7, RadialFill.GetPolygon(1, FillOrigin.Right, true, points));
    }

    /// <summary>
    /// A radial fill is no rectangle, so it cannot be shown by trimming Rect and Source like the
    /// straight fills; the command carries the amount and origin instead.
    /// </summary>
    [Fact]
    public void A_full_radial_image_hands_the_fill_to_the_painter()
    {
        using var rig = new UiRig();
        var timer = UiFactory.CreateImage("timer", rig.Root, new Vector2(100, 100));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        timer.FillAmount = 0.3f;
        rig.Step();
        var c = rig.CommandOf(timer);
        Assert.Equal(UiDrawKind.RadialSprite, c.Kind);
        Assert.Equal(0.3f, c.FillAmount);
        Assert.Equal(FillOrigin.Top, c.FillOrigin);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_in_screen_pixels()
    {
        using var rig = new UiRig(1080, 1920);
        var sprite = new Sprite(new UiTexture("btn", 64, 64), border: new Vector4(20));
        var image = UiFactory.CreateImage("btn", rig.Root, new Vector2(300, 80), sprite);
        rig.Step();
        var c = rig.CommandOf(image);
        Assert.Equal(UiDrawKind.SlicedSprite, c.Kind);
        // The window is twice the reference size, so the scale is 1080 / 540 = 2 and the 300×80
        // element becomes 600×160 pixels around (540, 960).
        Assert.Equal(2f, c.BorderScale);
        Assert.Equal(new Rect(240, 880, 600, 160), c.Rect);
    }

    [Fact]
    public void A_mask_clips_drawing_and_the_pointer()
    {
        using var rig = new UiRig();
        var clicks = 0;
        var view = UiFactory.CreateImage("view", rig.Root, new Vector2(200, 100), color: Color.Clear);
        // Keeps the view itself out of hit testing, so the taps below test the item and the mask
        // alone.
        view.RaycastTarget = false;
        view.GameObject.AddComponent<RectMask>();
        var item = UiFactory.CreateButton("item", view.Transform, new Vector2(100, 100));
        item.RectTransform.AnchoredPosition = new Vector2(0, 80); // mostly above the view
        item.OnClick.AddListener(() => clicks++);
        rig.Step();
        var c = rig.CommandOf(item.TargetGraphic!);
        Assert.True(c.HasClip);
        // The item spans y 350..450 and the view 430..530. The clip is the view's whole rectangle,
        // not the 20 pixel strip where the two overlap.
        Assert.Equal(new Rect(170, 430, 200, 100), c.Clip);
        rig.Tap(new Vector2(270, 420)); // on the item, outside the view
        Assert.Equal(0, clicks);
        rig.Tap(new Vector2(270, 440));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_raw_image_shows_a_render_target()
    {
        using var rig = new UiRig();
        var raw = UiFactory.CreateElement("coins", rig.Root, new Vector2(80, 80)).GameObject.AddComponent<RawImage>();
        var target = new Engine.Cameras.RenderTexture(128, 128);
        raw.RenderTexture = target;
        rig.Step();
        var c = rig.CommandOf(raw);
        Assert.Equal(UiDrawKind.Texture, c.Kind);
        // The command must refer to the target object itself, so equality of contents would not be
        // enough.
        Assert.Same(target, c.RenderTexture);
    }
}
