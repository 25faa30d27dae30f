using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Vehicles.Control;

/// <summary>
/// Turns the one pointer into a sideways slider (-1..1, kept when the finger lifts) and the fast-line flag.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    private PlayerInputSettings? _settings;
    private float _offsetInput;
    private float _screenWidth;
    private Vector3 _touchPosition;
    private bool _touchBegan;
    private Vector3 _touchDelta;
    private bool _lineToggled;

    /// <summary>Shown by the tutorial window; this class never reads it.</summary>
    public GameObject? _tutorial;

    /// <summary>
    /// The player asks for the fast line: while the finger is down, or, when the player has chosen to
    /// toggle it, from one press to the next.
    /// </summary>
    public ObservableBool HasInput { get; } = new();

    /// <summary>The tuning, set by the template.</summary>
    public PlayerInputSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The input {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    public float OffsetInput => _offsetInput;

    /// <summary>True while a touch that began on this object's watch is in progress.</summary>
    public bool IsTouching => _touchBegan;

    public void ResetOffset() => _offsetInput = 0f;

    protected override void Awake() => _screenWidth = ScreenWidth();

    protected override void Update()
    {
        var runtime = AttachedRuntime;
        var input = runtime.Input;
        // The desktop window can be resized; a stale width would change how far a drag steers.
        _screenWidth = ScreenWidth();
        var toggles = PlayerOptions.Of(runtime).FastLine == FastLineMode.Toggle;
        if (!toggles) _lineToggled = false;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (!_touchBegan)
        {
            // A press that starts on a button (the pause button, a window's buttons) is the button's: it
            // neither steers nor asks for the line, however far the finger then slides. The play button
            // hands its press on, so the finger that starts the level drives it.
            if (input.PointerWentDown && PressedOnUi() is var onUi && (!onUi || PressHandedOn()))
            {
                _touchBegan = true;
                _touchPosition = pointer;
                // Even handed on, the press on a button is not a wish for the line.
                if (toggles && !onUi) _lineToggled = !_lineToggled;
            }
            if (!_touchBegan)
            {
                HasInput.Value = _lineToggled;
                return;
            }
        }

        if (input.PointerWentUp)
        {
            _touchBegan = false;
            HasInput.Value = _lineToggled;
            return;
        }

        _touchDelta = pointer - _touchPosition;
        _touchPosition = pointer;
        if (float.IsFinite(_touchDelta.X))
            _offsetInput = Math.Clamp(_offsetInput + _touchDelta.X / _screenWidth * Settings.Sensitivity, -1f, 1f);
        HasInput.Value = !toggles || _lineToggled;
    }

    private bool PressedOnUi() => Runtime?.GetService<UiSystem>() is { } ui && ui.Events.PressStartedOverUi;

    private bool PressHandedOn() => Runtime?.GetService<UiSystem>() is { } ui && ui.Events.PressHandedOn;

    // Never zero: a zero-width screen (minimised window) must not turn the slider into NaN.
    private float ScreenWidth() => MathF.Max(1f, Runtime?.Screen.Width ?? 1);
}
