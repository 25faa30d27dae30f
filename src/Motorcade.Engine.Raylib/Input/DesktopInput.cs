using Motorcade.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Input;

/// <summary>Feeds the engine's pointer from the window's mouse, touch screen and keys (see <see cref="PointerMixer"/>); Escape is the back action.</summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly PointerMixer _mixer = new();

    /// <summary>False while the window has no focus.</summary>
    public bool Focused { get; set; } = true;

    public void Poll(InputState state)
    {
        var sample = new DeviceSample
        {
            MousePosition = GetMousePosition(),
            MouseHeld = IsMouseButtonDown(MouseButton.Left),
            MousePressed = IsMouseButtonPressed(MouseButton.Left),
            MouseReleased = IsMouseButtonReleased(MouseButton.Left),
            TouchCount = GetTouchPointCount(),
            TouchPosition = GetTouchPosition(0),
            Left = IsKeyDown(KeyboardKey.Left) || IsKeyDown(KeyboardKey.A),
            Right = IsKeyDown(KeyboardKey.Right) || IsKeyDown(KeyboardKey.D),
            Hold = IsKeyDown(KeyboardKey.Space),
            Back = IsKeyPressed(KeyboardKey.Escape),
            ScreenWidth = GetScreenWidth(),
            ScreenHeight = GetScreenHeight(),
            FrameTime = GetFrameTime(),
        };
        _mixer.Feed(sample, state, Focused);
    }
}
