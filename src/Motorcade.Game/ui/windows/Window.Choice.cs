using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

// The keyboard's and the gamepad's way through a window: a chosen button that Enter, Space or A presses
// and that Up, Down, Tab and the d-pad move; the first of the window's choices is chosen when it opens.
public partial class Window
{
    /// <summary>How much larger the chosen button draws, so that it can be told from the others.</summary>
    private const float CHOSEN_SCALE = 1.08f;

    private int _choice;

    /// <summary>The buttons the keys choose between, in reading order; the first is the default. None unless a window names them.</summary>
    public virtual IReadOnlyList<Selectable> ChoiceButtons => [];

    /// <summary>The button Enter would press now: the chosen one, or the next that can be pressed.</summary>
    public Selectable? ChosenButton
    {
        get
        {
            var choices = ChoiceButtons;
            for (var i = 0; i < choices.Count; i++)
            {
                var button = choices[(_choice + i) % choices.Count];
                if (Pressable(button)) return button;
            }
            return null;
        }
    }

    /// <summary>The back action while this window is on top; true when the window took it.</summary>
    public virtual bool OnBack() => false;

    /// <summary>Moves the choice to the next (+1) or previous (-1) button that can be pressed.</summary>
    public void MoveChoice(int step)
    {
        var choices = ChoiceButtons;
        if (choices.Count == 0 || step == 0) return;
        var current = ChosenButton is { } chosen ? IndexOf(choices, chosen) : _choice;
        for (var i = 1; i <= choices.Count; i++)
        {
            var next = ((current + Math.Sign(step) * i) % choices.Count + choices.Count) % choices.Count;
            if (!Pressable(choices[next])) continue;
            _choice = next;
            break;
        }
        ShowChoice();
    }

    /// <summary>Presses the chosen button as a tap would; false when there is none to press.</summary>
    public bool SubmitChoice(UiEventSystem events)
    {
        if (ChosenButton is not { } button) return false;
        events.Submit(button.GameObject);
        return true;
    }

    private void ResetChoice()
    {
        _choice = 0;
        ShowChoice();
    }

    // Only a window with more than one choice marks one; a single button needs no marking.
    private void ShowChoice()
    {
        var choices = ChoiceButtons;
        var chosen = choices.Count > 1 ? ChosenButton : null;
        foreach (var button in choices) button.Transform.LocalScale = new Vector3(button == chosen ? CHOSEN_SCALE : 1f);
    }

    private static bool Pressable(Selectable button) => button.IsActiveAndEnabled && button.IsInteractable();

    private static int IndexOf(IReadOnlyList<Selectable> choices, Selectable button)
    {
        for (var i = 0; i < choices.Count; i++)
            if (choices[i] == button) return i;
        return 0;
    }
}
