namespace Motorcade.Engine.Raylib;

/// <summary>Settings of the desktop window beyond the common <see cref="Platform.HostOptions"/>.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The window's title: the app's name, which the executable gives.</summary>
    public string Title { get; init; } = "";

    /// <summary>Frame-rate cap; vsync alone does not hold on every screen.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Multisampled edges; costly on software GL.</summary>
    public bool Antialias { get; init; }

    /// <summary>Longest frame the game is told about, seconds: a stall (dragging the window, a breakpoint) does not fling the simulation.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>
    /// Keep the game running while the window has no focus. Off by default: without focus the game's
    /// time stands still (frames still draw, with a zero frame time) and the sound is muted.
    /// </summary>
    public bool RunInBackground { get; init; }

    /// <summary>Open no audio device: the game runs silent.</summary>
    public bool Mute { get; init; }
}
