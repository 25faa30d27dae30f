using System.Numerics;

namespace Motorcade.Engine.Raylib.Input;

/// <summary>What the mouse, touch screen and keys said this frame, read from the window in one go.</summary>
internal readonly record struct DeviceSample
{
    public Vector2 MousePosition { get; init; }
    public bool MouseHeld { get; init; }
    public bool MousePressed { get; init; }
    public bool MouseReleased { get; init; }
    public int TouchCount { get; init; }
    public Vector2 TouchPosition { get; init; }
    public bool Left { get; init; }
    public bool Right { get; init; }
    public bool Hold { get; init; }
    public bool Back { get; init; }
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }
    public float FrameTime { get; init; }
}
