using System.Diagnostics;

namespace Motorcade.Engine.Platform;

/// <summary>
/// Runs the frame loop with no window at a fixed frame time, as fast as the machine allows: tests,
/// the autoplay driver and CI use it. Game time is exactly <see cref="HostOptions.FrameTime"/> per
/// frame, so a run with a given seed is repeatable.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public int Run(Runtime runtime, HostOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.FrameTime);
        runtime.Screen.Width = options.Width;
        runtime.Screen.Height = options.Height;
        var previousContext = SynchronizationContext.Current;
        runtime.AdoptCurrentThread();
        try
        {
            RunFrames(runtime, options);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
        if (options.ScreenshotPath is not null) runtime.Log.Warning("No screenshot: the headless host does not draw.");
        return 0;
    }

    private static void RunFrames(Runtime runtime, HostOptions options)
    {
        var frame = 0;
        var watch = new Stopwatch();
        while (!runtime.QuitRequested && !options.Cancel.IsCancellationRequested && (options.Frames is not { } limit || frame < limit))
        {
            watch.Restart();
            runtime.Tick(options.FrameTime);
            options.AfterFrame?.Invoke(frame, watch.Elapsed.TotalSeconds);
            frame++;
        }
        runtime.Quit();
    }
}
