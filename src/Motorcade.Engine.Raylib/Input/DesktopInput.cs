using Motorcade.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Input;

/// <summary>
/// Feeds the engine's pointer from the window's mouse, touch screen, keys and first gamepad (see
/// <see cref="PointerMixer"/>). The host calls <see cref="Collect"/> after every poll of the devices,
/// several times a frame, so that presses shorter than a frame are kept; <see cref="BeginFrame"/> then
/// hands the frame everything since the last one. Escape and the gamepad's B or Start are the back
/// action; Enter, Space and A confirm; Up, Down, Tab and the d-pad move between a window's buttons;
/// Left and Right change the chosen control (a slider, a list); F1 is the developer key.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private const int MaxGamepads = 4;

    private readonly PointerMixer _mixer = new();
    private readonly ButtonLatch _mouse = new();
    private readonly ButtonLatch _padA = new();
    private readonly ButtonLatch _padB = new();
    private readonly ButtonLatch _padStart = new();
    private readonly ButtonLatch _padUp = new();
    private readonly ButtonLatch _padDown = new();
    private readonly ButtonLatch _padLeft = new();
    private readonly ButtonLatch _padRight = new();
    private readonly HashSet<KeyboardKey> _keysSinceFrame = [];
    private readonly HashSet<KeyboardKey> _keysThisFrame = [];
    private DeviceSample _frame;

    /// <summary>False while the window has no focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Reads the devices after a poll; cheap enough to call every millisecond.</summary>
    public void Collect()
    {
        _mouse.Observe(IsMouseButtonDown(MouseButton.Left));
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed()) _keysSinceFrame.Add((KeyboardKey)key);
        var pad = Gamepad();
        _padA.Observe(pad >= 0 && IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));
        _padB.Observe(pad >= 0 && IsGamepadButtonDown(pad, GamepadButton.RightFaceRight));
        _padStart.Observe(pad >= 0 && IsGamepadButtonDown(pad, GamepadButton.MiddleRight));
        _padUp.Observe(pad >= 0 && IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp));
        _padDown.Observe(pad >= 0 && IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown));
        _padLeft.Observe(pad >= 0 && IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft));
        _padRight.Observe(pad >= 0 && IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight));
    }

    /// <summary>Whether the key went down since the last frame, however briefly (valid after <see cref="BeginFrame"/>).</summary>
    public bool WasPressed(KeyboardKey key) => _keysThisFrame.Contains(key);

    /// <summary>Closes the presses collected since the last frame into this frame's sample.</summary>
    public void BeginFrame()
    {
        Collect();
        _keysThisFrame.Clear();
        _keysThisFrame.UnionWith(_keysSinceFrame);
        _keysSinceFrame.Clear();
        var (mousePressed, mouseReleased) = _mouse.Take();
        var (aPressed, _) = _padA.Take();
        var (bPressed, _) = _padB.Take();
        var (startPressed, _) = _padStart.Take();
        var (upPressed, _) = _padUp.Take();
        var (downPressed, _) = _padDown.Take();
        var (leftPressed, _) = _padLeft.Take();
        var (rightPressed, _) = _padRight.Take();
        var pad = Gamepad();
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        var tab = WasPressed(KeyboardKey.Tab) ? (shift ? -1 : 1) : 0;
        _frame = new DeviceSample
        {
            MousePosition = GetMousePosition(),
            MouseHeld = _mouse.Down,
            MousePressed = mousePressed,
            MouseReleased = mouseReleased,
            TouchCount = GetTouchPointCount(),
            TouchPosition = GetTouchPosition(0),
            Left = IsKeyDown(KeyboardKey.Left) || IsKeyDown(KeyboardKey.A),
            Right = IsKeyDown(KeyboardKey.Right) || IsKeyDown(KeyboardKey.D),
            Hold = IsKeyDown(KeyboardKey.Space),
            Back = WasPressed(KeyboardKey.Escape) || bPressed || startPressed,
            // Alt+Enter is the fullscreen key, not a confirm.
            Submit = (WasPressed(KeyboardKey.Enter) && !alt) || WasPressed(KeyboardKey.KpEnter) || WasPressed(KeyboardKey.Space) || aPressed,
            Navigate = Math.Clamp(tab + (WasPressed(KeyboardKey.Down) || downPressed ? 1 : 0) - (WasPressed(KeyboardKey.Up) || upPressed ? 1 : 0), -1, 1),
            NavigateByRow = tab == 0 && (WasPressed(KeyboardKey.Down) || downPressed || WasPressed(KeyboardKey.Up) || upPressed),
            Adjust = Math.Clamp((WasPressed(KeyboardKey.Right) || rightPressed ? 1 : 0) - (WasPressed(KeyboardKey.Left) || leftPressed ? 1 : 0), -1, 1),
            PadSteer = pad < 0 ? 0f : PadSteer(pad),
            PadHold = _padA.Down,
            ScreenWidth = GetScreenWidth(),
            ScreenHeight = GetScreenHeight(),
        };
    }

    public void Poll(InputState state)
    {
        _mixer.Feed(_frame, state, Focused, state.FrameTime);
        state.FeedDeveloperKey(Focused && WasPressed(KeyboardKey.F1));
    }

    private static float PadSteer(int pad)
    {
        var dpad = (IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight) ? 1f : 0f) - (IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft) ? 1f : 0f);
        return dpad != 0f ? dpad : GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
    }

    private static int Gamepad()
    {
        for (var i = 0; i < MaxGamepads; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }
}
