/*
 * Renders interface elements in a real window and checks the pixels of the saved screenshot. The
 * first test builds its scene in the setup callback of DesktopHost.Run, lets a few frames pass,
 * then loads the PNG and counts matching colours in rectangles worked out from the layout. The
 * second opens a window only to measure the font's glyphs. Both need a display, and they share the
 * window collection, so they do not overlap with other window tests.
 */
using System.Numerics;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Engine.UI;
using RlColor = Raylib_cs.Color;
using UiColor = Motorcade.Engine.UI.Color;

namespace Motorcade.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class UiPaintingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets an empty folder of its own, and
    /// Dispose removes it with its screenshots.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("motorcade-ui-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The colour tests leave room for smoothing and rounding, but no pixel can pass two of them.
    /// </summary>
    private static bool White(RlColor c) => c.R > 200 && c.G > 200 && c.B > 200;
    private static bool Blue(RlColor c) => c.B > 180 && c.R < 80 && c.G < 80;
    private static bool Red(RlColor c) => c.R > 180 && c.G < 80 && c.B < 80;
    private static bool Green(RlColor c) => c.G > 180 && c.R < 80 && c.B < 80;

    [WindowFact]
    public void Text_fill_images_render_targets_and_group_alpha_are_painted_where_the_ui_puts_them()
    {
        var path = Path.Combine(_folder, "ui.png");
        // Filled in by the setup callback and read after the run, since the text measurer belongs
        // to the running interface.
        float measured = 0;
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true });
        // Half the canvas's reference size, so the window fits the smallest virtual screen: canvas units are half pixels.
        host.Run(runtime, new HostOptions { Width = 270, Height = 480, Frames = 3, ScreenshotPath = path }, r =>
        {
            var canvas = UiFactory.CreateCanvas();
            var backdrop = UiFactory.CreateImage("Backdrop", canvas.Transform, new Vector2(540, 960), color: new UiColor(0.1f, 0.1f, 0.1f, 1f));
            backdrop.RectTransform.Stretch();

            // Centred at screen (135, 90), 32 px tall glyphs.
            var title = UiFactory.CreateText("Title", canvas.Transform, new Vector2(520, 100), "Мотор MOTOR", 64, UiColor.White);
            // Anchored positions count upwards from the canvas centre in canvas units: 480 / 2 -
            // 300 / 2 = 90 px from the top.
            title.RectTransform.AnchoredPosition = new Vector2(0, 300);
            // Halved to turn canvas units into screen pixels.
            measured = UiSystem.For(r).TextMeasurer.MeasureWidth("Мотор MOTOR", 64) * 0.5f;

            // A quarter of a pie from the top, clockwise: the top-right quadrant of (85..185, 190..290).
            var pie = UiFactory.CreateImage("Pie", canvas.Transform, new Vector2(200, 200), color: new UiColor(0.1f, 0.2f, 0.95f, 1f));
            pie.Type = ImageType.Filled;
            pie.FillMethod = FillMethod.Radial360;
            pie.FillOrigin = FillOrigin.Top;
            pie.FillClockwise = true;
            pie.FillAmount = 0.25f;

            // Hidden by its group: nothing may show at screen (135, 165).
            var hidden = UiFactory.CreateText("Hidden", canvas.Transform, new Vector2(400, 60), "HIDDEN", 48, UiColor.White);
            // 240 - 150 / 2 = 165 px from the top, which is the band counted for white below.
            hidden.RectTransform.AnchoredPosition = new Vector2(0, 150);
            hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

            // A camera filming a red box above a green one into a target, shown at (95..175, 350..430).
            var target = new RenderTexture(64, 64);
            // Each box is 1.1 high, so the red one spans 100.05 to 101.15 and the green one 98.85
            // to 99.95. The camera at height 100 looks into the gap between them, and a target
            // shown upside down would swap the colours.
            AddBox(new Vector3(0, 100.6f, 0), new Vector4(0.95f, 0.1f, 0.1f, 1f));
            AddBox(new Vector3(0, 99.4f, 0), new Vector4(0.1f, 0.95f, 0.1f, 1f));
            var eye = new GameObject("Offscreen");
            eye.Transform.Position = new Vector3(0, 100, -5);
            var camera = eye.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 1.2f;
            camera.TargetTexture = target;
            var view = UiFactory.CreateElement("View", canvas.Transform, new Vector2(160, 160)).GameObject.AddComponent<RawImage>();
            view.RectTransform.AnchoredPosition = new Vector2(0, -300);
            view.RenderTexture = target;
        });
        Assert.True(host.ScreenshotWritten);
        var png = Png.Load(path);

        // The title is drawn, as wide as the layout measured it, and centred.
        Assert.True(png.Count(0, 65, 270, 115, White) > 200, "the title's glyphs are missing");
        var (left, right) = InkColumns(png, 65, 115, White);
        // Ink is a little narrower than the measured width, as glyphs keep some space at their
        // sides; hence 8 px of room below and 1 px above.
        Assert.InRange(right - left, measured - 8, measured + 1);
        // The middle of a 270 px wide window is 135, give or take 4.
        Assert.InRange((left + right) / 2f, 131, 139);
        Assert.Equal(0, png.Count(100, 155, 170, 175, White));

        // The rectangle has 40 × 40 = 1600 pixels and lies inside the top-right quadrant; a full
        // circle would pass this too, so the next two counts check that the other three quadrants
        // are empty.
        Assert.True(png.Count(140, 195, 180, 235, Blue) > 1200, "the filled quadrant is missing");
        Assert.Equal(0, png.Count(88, 195, 130, 235, Blue));
        Assert.Equal(0, png.Count(88, 245, 182, 287, Blue));

        // The target shows upright: red on top, green below.
        Assert.True(png.Count(100, 353, 170, 385, Red) > 400, "the render target's top is not red");
        Assert.True(png.Count(100, 395, 170, 427, Green) > 400, "the render target's bottom is not green");
    }

    /// <summary>
    /// Takes the centre of the box, although the mesh stands on its own origin.
    /// </summary>
    private static void AddBox(Vector3 position, Vector4 color)
    {
        var go = new GameObject("Box");
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Box(new Vector3(2f, 1.1f, 1f));
        renderer.Material = new Material(color) { Unlit = true };
        // Half of the height of 1.1 is taken off, so that the middle of the box ends up at the
        // given position.
        go.Transform.Position = position - new Vector3(0, 0.55f, 0);
    }

    /// <summary>
    /// Finds the first and last column with ink between rows y0 and y1, both ends included. Without
    /// ink it gives (Width, -1), so the width check fails instead of passing by chance.
    /// </summary>
    private static (int Left, int Right) InkColumns(Png png, int y0, int y1, Func<RlColor, bool> ink)
    {
        var left = png.Width;
        var right = -1;
        for (var x = 0; x < png.Width; x++)
        {
            // The right and lower bounds of Count are exclusive, so x to x + 1 is one column.
            if (png.Count(x, y0, x + 1, y1, ink) == 0) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        return (left, right);
    }

    // A glyph taller than its band is what makes raylib print a font warning on every start.
    [WindowFact]
    public void No_glyph_of_the_interface_font_is_taller_than_its_band()
    {
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true });
        // Stays null unless the callback runs, which tells a check that did not happen from one
        // that found nothing.
        List<(int Band, int Codepoint, float Height)>? tall = null;
        host.Run(runtime, new HostOptions { Width = 64, Height = 64, Frames = 1 }, _ =>
        {
            // Fonts upload textures, so they can be loaded only while the window is open; using
            // frees them before the host closes it.
            using var fonts = new Painting.FontSet();
            tall = fonts.GlyphsTallerThanTheirBand();
        });
        Assert.NotNull(tall);
        // The message lists each offending glyph with its height and band, so a failure shows
        // which ones to look at.
        Assert.True(tall.Count == 0, string.Join(", ", tall.Select(t => $"U+{t.Codepoint:X4} {t.Height}px in the {t.Band}px band")));
    }
}
