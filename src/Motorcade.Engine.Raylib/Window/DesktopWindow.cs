using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Window;

/// <summary>
/// The game's one native window: opened resizable with vsync (which does nothing on a virtual screen;
/// the host caps the frame rate itself, reading the devices while it waits), fullscreen on F11 or
/// Alt+Enter, focus changes reported once per change.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private readonly FocusTracker _focus = new();
    private bool _open;
    private bool _borderless;

    public static DesktopWindow? Open(int width, int height, string title, bool antialias, Action<string> log)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        // Raylib crashes on a display it cannot reach; held through InitWindow, our connection also keeps
        // a virtual screen from resetting while raylib connects.
        using (var display = DisplayConnection.Open())
        {
            if (display is null)
            {
                log($"The window could not be opened: the display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached.");
                return null;
            }
            InitWindow(width, height, title);
        }
        if (!IsWindowReady())
        {
            log("The window could not be opened (is there a display?).");
            return null;
        }
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(180, 320);
        // No wait inside EndDrawing: the host waits, polling the devices so that short presses are kept.
        SetTargetFPS(0);
        var icon = WindowIcon.Create();
        SetWindowIcon(icon);
        UnloadImage(icon);
        return new DesktopWindow { _open = true };
    }

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// Handles the fullscreen keys and makes the window follow <see cref="Screen.Fullscreen"/>; call once
    /// per frame before drawing. Fullscreen is a borderless window over the whole monitor: no video mode
    /// change, and leaving it brings the old window back.
    /// </summary>
    public void HandleKeys(Func<KeyboardKey, bool> wasPressed, Screen screen)
    {
        var altEnter = (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && wasPressed(KeyboardKey.Enter);
        if (wasPressed(KeyboardKey.F11) || altEnter) screen.Fullscreen = !screen.Fullscreen;
        if (screen.Fullscreen == _borderless) return;
        ToggleBorderlessWindowed();
        _borderless = screen.Fullscreen;
    }

    /// <summary>The focus state when it changed since the last call, else null (see <see cref="FocusTracker"/>).</summary>
    public bool? PollFocusChange() => _focus.Observe(IsWindowFocused());

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        CloseWindow();
    }
}
