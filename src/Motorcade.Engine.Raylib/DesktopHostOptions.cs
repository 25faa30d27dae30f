namespace Motorcade.Engine.Raylib;

/// <summary>How the desktop window runs the game.</summary>
public sealed record DesktopHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Motorcade";

    /// <summary>Frames to run before quitting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frame-rate cap; vsync alone does not hold on every screen.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Multisampled edges; costly on software GL.</summary>
    public bool Antialias { get; init; }

    /// <summary>Longest frame the game is told about, seconds: a stall (dragging the window, a breakpoint) does not fling the simulation.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>Open no audio device: the game runs silent.</summary>
    public bool Mute { get; init; }
}
