using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Control;

/// <summary>
/// Turns the one pointer into a sideways slider (-1..1, kept when the finger lifts) and a held flag.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    /// <summary>Slider travel per screen width; 2 means one full-width drag crosses the whole range.</summary>
    public float _sensitivity = 2f;

    private float _offsetInput;
    private float _screenWidth;
    private Vector3 _touchPosition;
    private bool _touchBegan;
    private Vector3 _touchDelta;

    /// <summary>Shown by the tutorial window; this class never reads it.</summary>
    public GameObject? _tutorial;

    public ObservableBool HasInput { get; } = new();

    public float OffsetInput => _offsetInput;

    /// <summary>True while a touch that began on this object's watch is in progress.</summary>
    public bool IsTouching => _touchBegan;

    public void ResetOffset() => _offsetInput = 0f;

    protected override void Awake() => _screenWidth = ScreenWidth();

    protected override void Update()
    {
        var input = Runtime!.Input;
        // The desktop window can be resized; a stale width would change how far a drag steers.
        _screenWidth = ScreenWidth();
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (!_touchBegan)
        {
            if (input.PointerWentDown)
            {
                _touchBegan = true;
                _touchPosition = pointer;
            }
            if (!_touchBegan)
            {
                HasInput.Value = false;
                return;
            }
        }

        if (input.PointerWentUp)
        {
            _touchBegan = false;
            HasInput.Value = false;
            return;
        }

        _touchDelta = pointer - _touchPosition;
        _touchPosition = pointer;
        if (float.IsFinite(_touchDelta.X))
            _offsetInput = Math.Clamp(_offsetInput + _touchDelta.X / _screenWidth * _sensitivity, -1f, 1f);
        HasInput.Value = true;
    }

    // Never zero: a zero-width screen (minimised window) must not turn the slider into NaN.
    private float ScreenWidth() => MathF.Max(1f, Runtime?.Screen.Width ?? 1);
}
