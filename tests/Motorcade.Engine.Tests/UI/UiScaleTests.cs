/*
 * Checks the two ways UI size adapts to the screen: the global UI scale, which changes how many
 * units a canvas has, and ScaleToFit, which shrinks a single panel. Expected values follow from a
 * canvas that is 540×960 units on a 540×960 screen at scale 1. Each test changes its inputs first
 * and steps the rig before reading sizes.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class UiScaleTests
{
    /// <summary>
    /// A larger scale means fewer canvas units on the same screen. At 1080×1920 and 1.25 a unit
    /// covers 2 × 1.25 = 2.5 pixels, so the canvas is 1080 / 2.5 = 432 wide and a 100-unit box is
    /// drawn 250 pixels wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 540f, 960f)]
    [InlineData(540, 960, 1.5f, 360f, 640f)]
    [InlineData(1080, 1920, 1.25f, 432f, 768f)]
    public void The_ui_scale_makes_every_screen_scaled_canvas_larger(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var rig = new UiRig(width, height);
        rig.Ui.Scale = scale;
        rig.Step();
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), rig.Canvas.Size);
        var box = UiFactory.CreateImage("Box", rig.Root, new Vector2(100, 100));
        rig.Step();
        Assert.Equal(100f * width / 540f * scale, rig.CommandOf(box).Rect.Width, 2);
    }

    [Theory]
    // Fits: left alone.
    [InlineData(500f, 800f, 540, 960, 1f)]
    // Too tall for a landscape window's canvas (960×540 units): shrunk to the height left after the margins.
    [InlineData(500f, 800f, 1280, 720, 516f / 800f)]
    // Too wide and too tall: the tighter side decides.
    [InlineData(700f, 600f, 540, 960, 516f / 700f)]
    public void A_panel_that_does_not_fit_its_parent_shrinks_evenly_and_never_grows(float w, float h, int screenW, int screenH, float expected)
    {
        using var rig = new UiRig(screenW, screenH);
        var panel = UiFactory.CreateImage("Panel", rig.Root, new Vector2(w, h));
        var fit = panel.GameObject.AddComponent<ScaleToFit>();
        // Taken off both sides: 540 units leave 516. In the landscape case 516 / 800 = 0.645, and
        // at 4/3 pixels per unit the panel is 688 pixels high on a 720-pixel screen.
        fit.Margin = 12f;
        rig.Step();
        rig.Step();
        Assert.Equal(expected, fit.Applied, 3);
        Assert.Equal(new Vector3(expected, expected, 1f), panel.Transform.LocalScale);
        // Inside the screen on every side.
        var rect = panel.RectTransform.ScreenRect;
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= screenW && rect.YMax <= screenH, $"{rect} leaves the {screenW}x{screenH} screen");
    }

    [Fact]
    public void A_screen_that_grows_again_lets_a_shrunk_panel_back_to_its_size()
    {
        using var rig = new UiRig(1280, 720);
        var panel = UiFactory.CreateImage("Panel", rig.Root, new Vector2(500, 800));
        var fit = panel.GameObject.AddComponent<ScaleToFit>();
        rig.Step();
        Assert.True(fit.Applied < 1f);
        // The same component has to notice the new size: it must measure the panel's own 500×800,
        // not the shrunken result, or it could not return to exactly 1.
        rig.Runtime.Screen.Width = 540;
        rig.Runtime.Screen.Height = 960;
        rig.Step();
        Assert.Equal(1f, fit.Applied);
    }
}
