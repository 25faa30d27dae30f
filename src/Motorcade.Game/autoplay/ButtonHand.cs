using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// The finger between levels: it looks at the topmost visible window with a button it can press (the
/// main window's play button, a result window's skip or continue button), waits a moment as a person
/// would, then touches down inside the button's screen rectangle and lifts again a few frames later.
/// The press goes through the pointer and the interface's hit test like any player's.
/// </summary>
public sealed class ButtonHand
{
    /// <summary>A button must stand still this long before the finger goes for it (windows slide in).</summary>
    private const float MIN_WAIT = 0.45f;
    private const float MAX_WAIT = 1.1f;

    private const int MIN_HOLD_FRAMES = 3;
    private const int MAX_HOLD_FRAMES = 8;

    /// <summary>After a press, the finger rests this long before it looks for the next button.</summary>
    private const float REST = 0.4f;

    private readonly Random _random;
    private readonly List<Window> _windows = [];
    private readonly List<Button> _buttons = [];
    private WindowsController? _manager;
    private Button? _target;
    private Rect _targetRect;
    private float _waited;
    private float _wait;
    private int _holdFrames;
    private float _rest;

    public ButtonHand(int seed) => _random = new Random(seed);

    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    /// <summary>Names of the buttons pressed, in order.</summary>
    public List<string> Pressed { get; } = [];

    /// <summary>Advances the finger one frame.</summary>
    public void Update(Runtime runtime, float dt)
    {
        dt = float.IsFinite(dt) && dt > 0f ? dt : 1f / 60f;
        if (Held)
        {
            if (--_holdFrames <= 0)
            {
                Held = false;
                _rest = REST;
            }
            return;
        }
        if (_rest > 0f)
        {
            _rest -= dt;
            return;
        }

        var button = FindButton(runtime, out var rect);
        if (button is null)
        {
            _target = null;
            return;
        }
        if (button != _target || !Same(rect, _targetRect))
        {
            // Something new, or still moving: look again before reaching for it.
            _target = button;
            _targetRect = rect;
            _waited = 0f;
            _wait = MIN_WAIT + (float)_random.NextDouble() * (MAX_WAIT - MIN_WAIT);
            return;
        }
        _waited += dt;
        if (_waited < _wait) return;

        var point = rect.Center + new Vector2(
            ((float)_random.NextDouble() - 0.5f) * rect.Width * 0.4f,
            ((float)_random.NextDouble() - 0.5f) * rect.Height * 0.4f);
        if (!Reaches(runtime, point, button)) point = rect.Center;
        if (!Reaches(runtime, point, button))
        {
            // Covered by something: wait for the screen to settle.
            _target = null;
            return;
        }
        Position = point;
        Held = true;
        _holdFrames = _random.Next(MIN_HOLD_FRAMES, MAX_HOLD_FRAMES + 1);
        Pressed.Add(button.GameObject.Name);
        _target = null;
    }

    public void Reset()
    {
        Held = false;
        _target = null;
        _rest = 0f;
    }

    /// <summary>The button the finger would press now: in the topmost visible window that has one.</summary>
    private Button? FindButton(Runtime runtime, out Rect rect)
    {
        rect = default;
        if (_manager is null || _manager.IsDestroyed) _manager = runtime.FindObjectOfType<WindowsController>();
        if (_manager is null) return null;
        _windows.Clear();
        _windows.AddRange(_manager.GetVisibleStack());
        for (var w = _windows.Count - 1; w >= 0; w--)
        {
            var window = _windows[w];
            if (!window.IsVisible()) continue;
            // A window that names its choices offers the one the keys would press.
            if (window.ChosenButton is Button choice && Usable(runtime, choice, out rect)) return choice;
            _buttons.Clear();
            window.GameObject.GetComponentsInChildren(_buttons);
            Button? chosen = null;
            var chosenRank = int.MaxValue;
            foreach (var button in _buttons)
            {
                if (!Usable(runtime, button, out var r)) continue;
                var rank = Rank(button.GameObject.Name);
                if (rank < chosenRank && rank != int.MaxValue)
                {
                    chosen = button;
                    chosenRank = rank;
                    rect = r;
                }
            }
            if (chosen is not null) return chosen;
        }
        return null;
    }

    private static bool Usable(Runtime runtime, Button button, out Rect rect)
    {
        rect = button.RectTransform.ScreenRect;
        return button.IsActiveAndEnabled && button.IsInteractable() && rect.Width >= 1f && rect.Height >= 1f && OnScreen(runtime, rect.Center);
    }

    /// <summary>Play and the ways on come first; anything else only when nothing better is on the window; never the pause button.</summary>
    private static int Rank(string name)
    {
        if (name.Contains("Pause", StringComparison.OrdinalIgnoreCase)) return int.MaxValue;
        if (name.Contains("Play", StringComparison.OrdinalIgnoreCase)) return 0;
        if (name.Contains("Skip", StringComparison.OrdinalIgnoreCase)) return 1;
        if (name.Contains("Continue", StringComparison.OrdinalIgnoreCase) || name.Contains("Next", StringComparison.OrdinalIgnoreCase)) return 1;
        if (name.Contains("Close", StringComparison.OrdinalIgnoreCase)) return 3;
        return 2;
    }

    /// <summary>Whether a touch at the point would land on the button (and not on something over it).</summary>
    private static bool Reaches(Runtime runtime, Vector2 point, Button button)
    {
        if (runtime.GetService<UiSystem>() is not { } ui) return false;
        ui.Rebuild();
        var hit = ui.Raycast(point);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == button.GameObject) return true;
        return false;
    }

    private static bool OnScreen(Runtime runtime, Vector2 p) =>
        p.X >= 0f && p.Y >= 0f && p.X <= runtime.Screen.Width && p.Y <= runtime.Screen.Height;

    // The centre only: a window sliding in moves it, a button pulsing to draw the eye does not.
    private static bool Same(Rect a, Rect b) =>
        MathF.Abs(a.Center.X - b.Center.X) < 1f && MathF.Abs(a.Center.Y - b.Center.Y) < 1f;
}
