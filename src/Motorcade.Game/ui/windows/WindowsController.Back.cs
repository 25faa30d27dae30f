using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

// The keys and the gamepad: the back action (Esc, B, Start; the back button on a phone) goes to the
// topmost window that takes it, else closes what a background tap would, else reaches the game as
// an unanswered back (which pauses a level in play). Confirm, choice and change go to the topmost
// window with buttons to choose from.
public sealed partial class WindowsController
{
    /// <summary>Raised when no window took the back action.</summary>
    public event Action? OnUnansweredBack;

    protected override void Update()
    {
        if (Runtime?.Input is not { } input) return;
        if (input.BackPressed) Back();
        if (input.NavigatePressed != 0) GetChoosingWindow()?.MoveChoice(input.NavigatePressed, input.NavigateByRow);
        if (input.AdjustPressed != 0) GetChoosingWindow()?.AdjustChoice(input.AdjustPressed);
        if (input.SubmitPressed && GetChoosingWindow() is { } window) window.SubmitChoice(UiSystem.For(Runtime).Events);
    }

    /// <summary>The back action, as Esc gives it.</summary>
    public void Back()
    {
        for (var i = _visibleWindows.Count - 1; i >= 0; i--)
            if (!_visibleWindows[i].IsHiding && _visibleWindows[i].OnBack()) return;
        if (GetTopmostWindow() is { CanBeClosedByBackground: true, NeedShowBackground: true } top)
        {
            top.Close();
            return;
        }
        OnUnansweredBack?.Invoke();
    }

    /// <summary>The topmost shown window with a button the keys can press, or none.</summary>
    public Window? GetChoosingWindow()
    {
        for (var i = _visibleWindows.Count - 1; i >= 0; i--)
            if (_visibleWindows[i] is { } window && window.IsVisible() && !window.IsHiding && window.ChosenButton is not null) return window;
        return null;
    }
}
