using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

// The keyboard's and the gamepad's way through a window: a chosen button that Enter, Space or A presses
// and that Up, Down, Tab and the d-pad move; Left and Right change the chosen control (a slider, a
// list) or, in a grid, move along its row. The first of the window's choices is chosen when it opens;
// once the keys have moved the choice a ring marks it.
public partial class Window
{
    /// <summary>How much larger the chosen button draws, so that it can be told from the others.</summary>
    private const float CHOSEN_SCALE = 1.08f;

    private int _choice;
    private Selectable? _scaled;
    private bool _keysMoved;
    private readonly FocusRing _ring = new();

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

    /// <summary>Whether Left and Right move the choice when the chosen control has no change of its own (a grid of items).</summary>
    protected virtual bool SidewaysMovesChoice => false;

    /// <summary>The ring over the chosen control, shown once the keys have moved the choice.</summary>
    public FocusRing ChoiceRing => _ring;

    /// <summary>The back action while this window is on top; true when the window took it.</summary>
    public virtual bool OnBack() => false;

    /// <summary>
    /// Up or Down in a grid: moves the choice a row (true when the window did); otherwise the choice
    /// moves to the next or previous button as Tab does.
    /// </summary>
    protected virtual bool MoveChoiceByRow(int step) => false;

    /// <summary>Moves the choice to the next (+1) or previous (-1) button that can be pressed; <paramref name="byRow"/> lets a grid go a row instead.</summary>
    public void MoveChoice(int step, bool byRow)
    {
        if (byRow && step != 0 && MoveChoiceByRow(Math.Sign(step)))
        {
            _keysMoved = true;
            ShowChoice();
            return;
        }
        MoveChoice(step);
    }

    /// <summary>Moves the choice to the next (+1) or previous (-1) button that can be pressed.</summary>
    public void MoveChoice(int step)
    {
        var choices = ChoiceButtons;
        if (choices.Count == 0 || step == 0) return;
        // Where the choice does not grow, nothing shows it until the keys are used: the first key
        // only rings the choice, so the player sees where Enter goes before it moves.
        if (!_keysMoved && !ScalesChoice && ChosenButton is not null)
        {
            _keysMoved = true;
            ShowChoice();
            return;
        }
        var current = ChosenButton is { } chosen ? IndexOf(choices, chosen) : _choice;
        for (var i = 1; i <= choices.Count; i++)
        {
            var next = ((current + Math.Sign(step) * i) % choices.Count + choices.Count) % choices.Count;
            if (!Pressable(choices[next])) continue;
            _choice = next;
            break;
        }
        _keysMoved = true;
        ShowChoice();
    }

    /// <summary>Left (-1) or Right (+1): the chosen control changes itself, or in a grid the choice moves.</summary>
    public void AdjustChoice(int step)
    {
        if (step == 0 || ChosenButton is not { } chosen) return;
        foreach (var component in chosen.GameObject.Components)
        {
            if (component is IAdjustHandler handler and Behaviour { IsActiveAndEnabled: true } && handler.OnAdjust(step))
            {
                _keysMoved = true;
                ShowChoice();
                return;
            }
        }
        if (SidewaysMovesChoice) MoveChoice(step);
    }

    /// <summary>Chooses <paramref name="button"/> when it is one of the choices (a window opening on a particular item).</summary>
    public void Choose(Selectable button)
    {
        var choices = ChoiceButtons;
        for (var i = 0; i < choices.Count; i++)
        {
            if (choices[i] != button) continue;
            _choice = i;
            ShowChoice();
            return;
        }
    }

    /// <summary>Shows the choice again after the window changed which buttons it offers.</summary>
    protected void RefreshChoice() => ShowChoice();

    /// <summary>Presses the chosen button as a tap would; false when there is none to press.</summary>
    public bool SubmitChoice(UiEventSystem events)
    {
        if (ChosenButton is not { } button) return false;
        _keysMoved = true;
        events.Submit(button.GameObject);
        ShowChoice();
        return true;
    }

    private void ResetChoice()
    {
        _choice = 0;
        _keysMoved = false;
        ShowChoice();
    }

    // Only a window with more than one choice marks one; a single button needs no marking. Only the
    // button this window grew is shrunk back, so other scale effects on its controls are left alone.
    private void ShowChoice()
    {
        var choices = ChoiceButtons;
        var chosen = choices.Count > 1 ? ChosenButton : null;
        if (_scaled is { IsDestroyed: false } old && old != chosen) old.Transform.LocalScale = Vector3.One;
        _scaled = null;
        if (chosen is not null && ScalesChoice)
        {
            chosen.Transform.LocalScale = new Vector3(CHOSEN_SCALE);
            _scaled = chosen;
        }
        _ring.Show(_keysMoved ? ChosenButton : null);
    }

    /// <summary>Whether the chosen button draws larger; off where the controls animate their own scale.</summary>
    protected virtual bool ScalesChoice => true;

    private static bool Pressable(Selectable button) => button.IsActiveAndEnabled && button.IsInteractable();

    private static int IndexOf(IReadOnlyList<Selectable> choices, Selectable button)
    {
        for (var i = 0; i < choices.Count; i++)
            if (choices[i] == button) return i;
        return 0;
    }
}
