using System.Globalization;
using Motorcade.Game.Autoplay;

namespace Motorcade.Benchmarks.Rendering;

/// <summary>
/// Whole frames of the real game: the executable's own start-up, the shipped levels played by the autoplay
/// driver with a crowd of the given size, in the window (run it under xvfb-run on a machine without a
/// screen) or headless (the game's own share of a frame, nothing drawn):
/// <c>dotnet run -c Release --project bench/Motorcade.Benchmarks -- frame [crowd] [levels] [--headless] [--size=WxH]</c>.
/// Prints per level the median, p99 and longest frame inside the level and the longest frame before its
/// launch (result window, menus, loading), read from the game's run report. The window keeps the game's
/// 60 Hz cap, so a frame within 16.7 ms kept up.
/// </summary>
internal static class FrameBenchmark
{
    public static int Run(string[] args)
    {
        var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        var crowd = positional.Length > 0 && int.TryParse(positional[0], out var c) ? Math.Clamp(c, 1, 2000) : 500;
        var levels = positional.Length > 1 && int.TryParse(positional[1], out var l) ? Math.Clamp(l, 1, 100) : 3;
        var folder = Directory.CreateTempSubdirectory("motorcade-frame-").FullName;
        try
        {
            var report = Path.Combine(folder, "report.json");
            List<string> game = ["--autoplay", "--crowd", Str(crowd), "--levels", Str(levels), "--report", report, "--data-dir", Path.Combine(folder, "data")];
            if (args.Contains("--headless")) game.Add("--headless");
            if (Array.Find(args, a => a.StartsWith("--size=", StringComparison.Ordinal)) is { } size) game.AddRange(["--size", size["--size=".Length..]]);
            var log = new StringWriter();
            var code = App.Run(game, Console.Out, log);
            var ready = log.ToString().Split('\n').FirstOrDefault(line => line.Contains("ready in", StringComparison.Ordinal));
            if (code != 0 || RunReport.FromJson(File.ReadAllText(report)) is not { } run)
            {
                Console.Error.Write(log);
                return code == 0 ? 1 : code;
            }
            Console.WriteLine($"crowd {crowd}, {levels} levels, {(args.Contains("--headless") ? "headless" : "window")}");
            if (ready is not null) Console.WriteLine(ready.Trim());
            Console.WriteLine("level  result  crowd(start/peak/end)  frames  median ms  p99 ms  max ms  lead-in frames  lead-in max ms");
            foreach (var r in run.Levels)
                Console.WriteLine($"{r.Id,5}  {r.Result,6}  {r.CrowdStart,6}/{r.CrowdPeak}/{r.CrowdEnd,-10}  {r.Frames,6}  {r.FrameMedianMs,9:F2}  {r.FrameP99Ms,6:F2}  {r.FrameMaxMs,6:F1}  {r.LeadInFrames,14}  {r.LeadInFrameMaxMs,14:F1}");
            Console.WriteLine($"all {run.Totals.Frames} frames: median {run.Totals.FrameMedianMs:F2} ms, max {run.Totals.FrameMaxMs:F1} ms; peak working set {run.Totals.PeakWorkingSetMb} MiB");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Str(int value) => value.ToString(CultureInfo.InvariantCulture);
}
