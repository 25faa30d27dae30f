using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Raylib;
using Motorcade.Engine.Raylib.Graphics;

namespace Motorcade.Benchmarks.Rendering;

/// <summary>
/// Whole-frame timing in a real window (run it under xvfb-run on a machine without a screen):
/// <c>dotnet run -c Release --project bench/Motorcade.Benchmarks -- frame [cars] [frames] [screenshot.png] [--msaa] [--size=WxH]</c>.
/// The frame-rate cap is lifted so the numbers show the cost, not the cap.
/// </summary>
internal static class FrameBenchmark
{
    public static int Run(string[] args)
    {
        var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        var cars = positional.Length > 0 && int.TryParse(positional[0], out var c) ? Math.Clamp(c, 0, 5000) : 300;
        var frames = positional.Length > 1 && int.TryParse(positional[1], out var f) ? Math.Clamp(f, 10, 100000) : 600;
        var screenshot = positional.Length > 2 ? positional[2] : null;
        var msaa = args.Contains("--msaa");
        var (width, height) = (540, 960);
        var size = Array.FindIndex(args, a => a.StartsWith("--size=", StringComparison.Ordinal));
        if (size >= 0 && args[size]["--size=".Length..].Split('x') is [var w, var h] && int.TryParse(w, out var pw) && int.TryParse(h, out var ph))
            (width, height) = (Math.Clamp(pw, 64, 8192), Math.Clamp(ph, 64, 8192));
        using var runtime = new Runtime();
        var triangles = 0;
        var calls = 0;
        var host = new DesktopHost(new DesktopHostOptions { TargetFps = 1000, Mute = true, Antialias = msaa });
        var gen0 = 0;
        var allocated = 0L;
        var options = new HostOptions
        {
            Frames = frames,
            Width = width,
            Height = height,
            ScreenshotPath = screenshot,
            AfterFrame = (frame, _) =>
            {
                if (runtime.GetService<SceneRenderer>() is { } renderer)
                {
                    triangles = renderer.TrianglesDrawn;
                    calls = renderer.DrawCalls;
                }
                // Count the steady part only: the first frames build the scene and upload meshes.
                if (frame == 30)
                {
                    gen0 = GC.CollectionCount(0);
                    allocated = GC.GetAllocatedBytesForCurrentThread();
                }
                else if (frame == frames - 1)
                {
                    gen0 = GC.CollectionCount(0) - gen0;
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                }
            },
        };
        var code = host.Run(runtime, options, _ =>
        {
            RaceScene.Build(cars);
            RaceHud.Build(cars);
        });
        if (code != 0) return code;
        // The first frames upload meshes and warm the JIT: leave them out.
        var times = host.FrameTimes.Skip(Math.Min(30, host.FrameTimes.Count / 4)).Select(t => t * 1000).Order().ToArray();
        if (times.Length == 0) return 1;
        double At(double q) => times[Math.Clamp((int)Math.Ceiling(q * times.Length) - 1, 0, times.Length - 1)];
        Console.WriteLine($"{cars} cars with the HUD, {times.Length} frames at {width}x{height}{(msaa ? " with 4x MSAA" : "")}: " +
            $"median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, max {times[^1]:F2} ms (60 fps = 16.67 ms); {triangles} triangles in {calls} draw calls; " +
            $"{allocated / Math.Max(1, frames - 31) / 1024.0:F1} KB allocated per frame, {gen0} gen-0 collections");
        return 0;
    }
}
