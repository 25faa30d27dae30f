namespace Motorcade.Engine.Platform;

/// <summary>How a host runs the loop.</summary>
public sealed class HostOptions
{
    /// <summary>Frames to run; null runs until quit is requested.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds of game time per frame for hosts with a fixed frame time (the headless one).</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Drawable size in pixels.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>A PNG of the last frame is written here when the host can draw.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Ends the run at the next frame boundary (Ctrl+C), as a quit request would.</summary>
    public CancellationToken Cancel { get; init; }

    /// <summary>Called after every frame with the frame's index and its wall-clock seconds (run reports, tests).</summary>
    public Action<int, double>? AfterFrame { get; init; }
}
