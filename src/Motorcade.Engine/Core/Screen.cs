namespace Motorcade.Engine;

/// <summary>Size of the window's drawable area in pixels, set by the host every frame, and whether it fills the monitor.</summary>
public sealed class Screen
{
    private bool _fullscreen;

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The part of the screen free of notches and system bars; the whole window on a desktop.</summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, Width, Height);

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>
    /// Whether the window should cover the whole monitor. The game and the host's own key both set it;
    /// a window host makes the window follow it before the next frame is drawn. A change raises
    /// <see cref="FullscreenChanged"/>.
    /// </summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen == value) return;
            _fullscreen = value;
            FullscreenChanged?.Invoke(value);
        }
    }

    public event Action<bool>? FullscreenChanged;
}
