namespace Motorcade.Engine.Raylib.Window;

/// <summary>
/// Turns the window's focus flag, read every frame, into one report per change. Focus counts as lost
/// only after the window has had it once: a virtual screen without a window manager never gives
/// focus, and a game that never had focus has nothing to pause.
/// </summary>
internal sealed class FocusTracker
{
    private bool _focused = true;
    private bool _everFocused;

    /// <summary>The new state when it changed, else null.</summary>
    public bool? Observe(bool focused)
    {
        if (focused) _everFocused = true;
        if (!_everFocused || focused == _focused) return null;
        _focused = focused;
        return focused;
    }
}
