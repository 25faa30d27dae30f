using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Raylib;

namespace Motorcade.Benchmarks.Rendering;

/// <summary>
/// Whole-frame timing in a real window (run it under xvfb-run on a machine without a screen):
/// <c>dotnet run -c Release --project bench/Motorcade.Benchmarks -- frame [cars] [frames] [screenshot.png]</c>.
/// The frame-rate cap is lifted so the numbers show the cost, not the cap.
/// </summary>
internal static class FrameBenchmark
{
    public static int Run(string[] args)
    {
        var cars = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 300;
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 600;
        var screenshot = args.Length > 2 ? args[2] : null;
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { TargetFps = 1000, Mute = true });
        var code = host.Run(runtime, new HostOptions { Frames = frames, ScreenshotPath = screenshot }, _ =>
        {
            RaceScene.Build(cars);
            RaceHud.Build(cars);
        });
        if (code != 0) return code;
        // The first frames upload meshes and warm the JIT: leave them out.
        var times = host.FrameTimes.Skip(Math.Min(30, host.FrameTimes.Count / 4)).Select(t => t * 1000).Order().ToArray();
        if (times.Length == 0) return 1;
        double At(double q) => times[Math.Clamp((int)Math.Ceiling(q * times.Length) - 1, 0, times.Length - 1)];
        Console.WriteLine($"{cars} cars, {times.Length} frames at 540x960: median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, max {times[^1]:F2} ms (60 fps = 16.67 ms)");
        return 0;
    }
}
