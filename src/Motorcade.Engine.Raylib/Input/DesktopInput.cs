using System.Numerics;
using Motorcade.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Input;

/// <summary>
/// Feeds the engine's one pointer from the window: the left mouse button or a finger; Space holds a
/// virtual finger and the arrow keys (or A/D) drag it sideways, so the game plays from the keyboard
/// too; Escape is the back action.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    /// <summary>How fast the keys drag the virtual finger, in screen widths per second.</summary>
    private const float KeyDragSpeed = 0.8f;

    private Vector2 _virtualFinger;
    private bool _virtualHeld;
    private bool _mouseHeld;

    /// <summary>False while the window has no focus: the finger lifts and keys are ignored.</summary>
    public bool Focused { get; set; } = true;

    public void Poll(InputState state)
    {
        var back = Focused && IsKeyPressed(KeyboardKey.Escape);
        var touching = GetTouchPointCount() > 0;
        var mouseHeld = Focused && (IsMouseButtonDown(MouseButton.Left) || touching);
        var mousePosition = touching ? GetTouchPosition(0) : GetMousePosition();
        var mouseDown = Focused && (IsMouseButtonPressed(MouseButton.Left) || (touching && !_mouseHeld));
        var mouseUp = IsMouseButtonReleased(MouseButton.Left) || (_mouseHeld && !mouseHeld);

        var left = Focused && (IsKeyDown(KeyboardKey.Left) || IsKeyDown(KeyboardKey.A));
        var right = Focused && (IsKeyDown(KeyboardKey.Right) || IsKeyDown(KeyboardKey.D));
        var keysHeld = Focused && (IsKeyDown(KeyboardKey.Space) || left || right);

        if (mouseHeld || mouseDown || mouseUp || (_mouseHeld && !keysHeld))
        {
            _mouseHeld = mouseHeld;
            _virtualHeld = false;
            state.FeedEvents(mousePosition, mouseDown && !state.PointerHeld, mouseUp || (!mouseHeld && state.PointerHeld), mouseHeld, back);
            return;
        }

        var width = Math.Max(1, GetScreenWidth());
        if (keysHeld && !_virtualHeld) _virtualFinger = new Vector2(width * 0.5f, GetScreenHeight() * 0.75f);
        if (keysHeld)
        {
            var dx = ((right ? 1f : 0f) - (left ? 1f : 0f)) * KeyDragSpeed * width * GetFrameTime();
            _virtualFinger.X = Math.Clamp(_virtualFinger.X + dx, 0, width);
        }
        _virtualHeld = keysHeld;
        state.Feed(keysHeld ? _virtualFinger : mousePosition, keysHeld, back);
    }
}
