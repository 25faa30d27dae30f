using System.Numerics;

namespace Motorcade.Engine.Raylib.Input;

/// <summary>
/// What the mouse, touch screen, keys and gamepad said this frame, read from the window in one go. The
/// pressed and released flags hold every press and release since the last frame, however short.
/// </summary>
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

    /// <summary>Enter, Space or the gamepad's A went down since the last frame.</summary>
    public bool Submit { get; init; }

    /// <summary>-1 for Up (or Shift+Tab, d-pad up) since the last frame, +1 for Down (Tab, d-pad down), else 0.</summary>
    public int Navigate { get; init; }

    /// <summary><see cref="Navigate"/> came from Up or Down (the keys or the d-pad), not from Tab.</summary>
    public bool NavigateByRow { get; init; }

    /// <summary>-1 for Left (or d-pad left) since the last frame, +1 for Right, else 0: the chosen control's own change.</summary>
    public int Adjust { get; init; }

    /// <summary>The gamepad's steering, -1 (left) to 1 (right): the left stick past its dead zone or the d-pad.</summary>
    public float PadSteer { get; init; }

    /// <summary>The gamepad's A is held: the finger held down.</summary>
    public bool PadHold { get; init; }
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }
}
