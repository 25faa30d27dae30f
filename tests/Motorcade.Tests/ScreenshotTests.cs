/*
 * Takes pictures of the market and settings screens in real windows and checks them by colour. The
 * Runs fixture starts one child process for each screen and size; Of waits for a screen's
 * processes and loads their pictures as Shot objects, which the caller must dispose. Box then
 * counts the pixels that match a colour test and finds the rectangle around them, and AssertInside
 * keeps that rectangle off the window's edges.
 */
using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Tests;

// The menu screens in the real window, at the reference shape and a wide one: their known colours are
// drawn, and all of it stays clear of the window's edges.
public sealed class ScreenshotTests(ScreenshotTests.Runs runs) : IClassFixture<ScreenshotTests.Runs>
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1280, 720)];

    /// <summary>
    /// Every screen at both shapes, all started at once (the windows share the virtual screen, and a
    /// screenshot run keeps its clock going without focus), so the whole check costs one run's time.
    /// </summary>
    public sealed class Runs : IDisposable
    {
        private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "motorcade-shots-" + Guid.NewGuid().ToString("N"));
        private readonly Dictionary<string, (int Width, int Height, string Path, Process Process, Task<string> Error)> _runs = [];

        public Runs()
        {
            // Without a display nothing is started and _runs stays empty, so Of may be called only
            // when there is one.
            if (!WindowFactAttribute.HasDisplay) return;
            Directory.CreateDirectory(_dataDir);
            foreach (var screen in new[] { "market", "settings" })
            {
                foreach (var (width, height) in Sizes)
                {
                    var shot = Path.Combine(_dataDir, $"{screen}-{width}x{height}.png");
                    var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                    info.Environment[App.TimeUrlVariable] = "off";
                    info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Motorcade.dll"));
                    // Each process gets a data folder of its own, because they all run at the same
                    // time.
                    var data = Path.Combine(_dataDir, $"{screen}-{width}x{height}");
                    foreach (var a in new[] { "--screen", screen, "--size", $"{width}x{height}", "--frames", "240", "--data-dir", data, "--screenshot", shot })
                        info.ArgumentList.Add(a);
                    var process = Process.Start(info)!;
                    // Nobody uses this text, but the pipe has to be drained: a child that fills it
                    // would block and never exit.
                    _ = process.StandardOutput.ReadToEndAsync();
                    _runs[$"{screen}-{width}x{height}"] = (width, height, shot, process, process.StandardError.ReadToEndAsync());
                }
            }
        }

        /// <summary>The screen's pictures at both shapes, once their runs have ended.</summary>
        public List<(int Width, int Height, Shot Shot)> Of(string screen)
        {
            var shots = new List<(int Width, int Height, Shot Shot)>();
            foreach (var (width, height) in Sizes)
            {
                var (_, _, path, process, error) = _runs[$"{screen}-{width}x{height}"];
                // The picture is complete only after the process has ended, so the wait comes
                // before the exit code and the loading.
                process.WaitForExit();
                Assert.True(process.ExitCode == 0, error.GetAwaiter().GetResult());
                var image = LoadImage(path);
                Assert.True(image.Width == width && image.Height == height, $"{path} is {image.Width}x{image.Height}");
                shots.Add((width, height, new Shot(image)));
            }
            return shots;
        }

        public void Dispose()
        {
            foreach (var run in _runs.Values)
            {
                // A run may still be going if no test waited for it or a test failed early; it is
                // stopped before its folder is deleted.
                if (!run.Process.HasExited) run.Process.Kill();
                run.Process.Dispose();
            }
            if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
        }
    }

    // The market's tile face and the gold of its prices; the settings' green switches and white labels.
    private static bool TileFace(Color c) => Near(c, 0x3d, 0x4c, 0x7e, 12);

    /// <summary>
    /// The upper bound on green keeps white out: (240, 200, 60) passes, (255, 255, 255) does not.
    /// </summary>
    private static bool Gold(Color c) => c.R > 220 && c.G is > 170 and < 225 && c.B < 110;

    private static bool SwitchGreen(Color c) => c.R < 110 && c.G > 170 && c.B is > 70 and < 140;

    /// <summary>
    /// This cannot overlap with TileFace: red here is 26 to 42, there 49 to 73.
    /// </summary>
    private static bool PanelFace(Color c) => Near(c, 0x22, 0x2c, 0x4a, 8);

    private static bool White(Color c) => c.R > 235 && c.G > 235 && c.B > 235;

    /// <summary>
    /// Each channel is compared by itself and the tolerance is inclusive. The bytes widen to int
    /// before the subtraction, so a negative difference does not wrap round.
    /// </summary>
    private static bool Near(Color c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

    [WindowFact]
    public void The_market_draws_its_tiles_and_prices_inside_the_window()
    {
        foreach (var (width, height, shot) in runs.Of("market"))
        {
            using var _ = shot;
            var tiles = Box(shot, TileFace);
            // More than one pixel in a hundred must match: over 5184 at 540x960 and over 9216 at
            // 1280x720.
            Assert.True(tiles.Count > width * height / 100, $"market {width}x{height}: {tiles.Count} tile pixels");
            AssertInside(tiles, width, height, "tiles");
            var prices = Box(shot, Gold);
            Assert.True(prices.Count > 200, $"market {width}x{height}: {prices.Count} gold pixels");
            AssertInside(prices, width, height, "gold");
        }
    }

    [WindowFact]
    public void The_settings_draw_their_switches_and_labels_inside_the_window()
    {
        foreach (var (width, height, shot) in runs.Of("settings"))
        {
            using var _ = shot;
            var switches = Box(shot, SwitchGreen);
            Assert.True(switches.Count > 300, $"settings {width}x{height}: {switches.Count} green pixels");
            AssertInside(switches, width, height, "switches");
            // The labels are white on the panel, and the panel lies inside the window.
            var panel = Box(shot, PanelFace);
            // A panel that was not found gives an empty box, which passes here; the label scan
            // over it then finds nothing and fails on its count.
            AssertInside(panel, width, height, "panel");
            var labels = Box(shot, White, panel);
            Assert.True(labels.Count > 1000, $"settings {width}x{height}: {labels.Count} white pixels on the panel");
        }
    }

    /// <summary>
    /// Three pixels must stay free on every side: at a width of 540 the columns run from 0 to 539,
    /// and 3 to 536 are allowed. An empty box passes, so a caller has to check the count as well.
    /// </summary>
    private static void AssertInside((int Count, int X0, int Y0, int X1, int Y1) box, int width, int height, string what) =>
        Assert.True(box.X0 >= 3 && box.Y0 >= 3 && box.X1 <= width - 4 && box.Y1 <= height - 4,
            $"{what} at {width}x{height} reach ({box.X0},{box.Y0})-({box.X1},{box.Y1})");

    private static (int Count, int X0, int Y0, int X1, int Y1) Box(Shot shot, Func<Color, bool> match, (int Count, int X0, int Y0, int X1, int Y1)? within = null)
    {
        var image = shot.Image;
        // Corners are inclusive, hence the minus one and the <= in both loops. Only the corners of
        // a given area are used, not its count.
        var area = within ?? (0, 0, 0, image.Width - 1, image.Height - 1);
        // The starting values lie outside any picture, so the first match sets all four corners.
        // With no match they are returned as they are, with a count of 0.
        var (count, x0, y0, x1, y1) = (0, int.MaxValue, int.MaxValue, -1, -1);
        for (var y = area.Y0; y <= area.Y1; y++)
        {
            for (var x = area.X0; x <= area.X1; x++)
            {
                if (!match(GetImageColor(image, x, y))) continue;
                count++;
                x0 = Math.Min(x0, x);
                y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x);
                y1 = Math.Max(y1, y);
            }
        }
        return (count, x0, y0, x1, y1);
    }

    /// <summary>
    /// Owns a loaded picture. Its pixels lie in native memory that the garbage collector does not
    /// free, so each Shot must be disposed.
    /// </summary>
    public sealed class Shot(Image image) : IDisposable
    {
        public Image Image { get; } = image;

        public void Dispose() => UnloadImage(Image);
    }
}
