namespace Motorcade.Engine;

/// <summary>Size of the window's drawable area in pixels, set by the host every frame.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The part of the screen free of notches and system bars; the whole window on a desktop.</summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, Width, Height);

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
