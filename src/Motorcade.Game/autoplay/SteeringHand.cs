using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// The finger that steers: it touches the screen away from any button, drags sideways to move the slider
/// towards the lane the policy wants, and lifts when nothing needs doing on a straight road. It moves
/// no faster than a quick human flick and never slides off the screen's edge (it lifts and touches again).
/// </summary>
public sealed class SteeringHand
{
    /// <summary>Crowd offset per unit of slider squared at rest: about where the crowd settles on a straight road.</summary>
    public const float SLIDER_REACH = 7f;

    /// <summary>Slider correction per unit-second of remaining error: what the guess of the reach misses (curves, sizes).</summary>
    private const float INTEGRAL_GAIN = 0.05f;
    private const float INTEGRAL_LIMIT = 0.3f;

    /// <summary>Slider correction per unit of distance from the wanted lane.</summary>
    private const float GAIN = 0.18f;

    /// <summary>Slider correction against the crowd's sideways speed (units per second), so it does not overshoot.</summary>
    private const float DAMPING = 0.09f;

    /// <summary>Longest drag in one frame, as a share of the screen's width.</summary>
    private const float MAX_DRAG_PER_FRAME = 0.05f;

    /// <summary>Shortest touch and shortest pause between touches, seconds: a human does not flutter.</summary>
    private const float MIN_TOUCH = 0.35f;
    private const float MIN_LIFT = 0.3f;

    /// <summary>The road turning more than this (degrees) ahead keeps the finger down, so the sideways pull follows the road.</summary>
    private const float TURN_TO_HOLD = 4f;

    private const float SLIDER_SENSITIVITY = 2f;

    private float? _lastLateral;
    private float _integral;
    private float _lastTarget;
    private float _sinceChange;
    private bool _retouch;

    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    /// <summary>Touches begun since the start (for tests and the log).</summary>
    public int Touches { get; private set; }

    public void Reset()
    {
        _lastLateral = null;
        _integral = 0f;
        _lastTarget = 0f;
        _sinceChange = MIN_LIFT;
        _retouch = false;
        Held = false;
    }

    /// <summary>Lifts the finger (a level ended).</summary>
    public void Lift()
    {
        if (!Held) return;
        Held = false;
        _sinceChange = 0f;
    }

    /// <summary>Moves the finger for this frame towards the intent; <paramref name="slider"/> is where the slider stands now.</summary>
    public void Steer(DrivingIntent intent, RoadView view, float slider, float dt, Runtime runtime)
    {
        var width = MathF.Max(1f, runtime.Screen.Width);
        var height = MathF.Max(1f, runtime.Screen.Height);
        dt = float.IsFinite(dt) && dt > 0f ? dt : 1f / 60f;
        _sinceChange += dt;

        var sideSpeed = _lastLateral is { } last ? (view.CrowdLateral - last) / dt : 0f;
        _lastLateral = view.CrowdLateral;
        var error = intent.TargetLateral - view.CrowdLateral;
        if (MathF.Abs(intent.TargetLateral - _lastTarget) > 0.75f) _integral = 0f;
        _lastTarget = intent.TargetLateral;
        // Wind up only while the crowd is nearly settled; a lane change in progress is not an error to remember.
        if (MathF.Abs(sideSpeed) < 0.5f) _integral = Math.Clamp(_integral + INTEGRAL_GAIN * error * dt, -INTEGRAL_LIMIT, INTEGRAL_LIMIT);
        var pull = Math.Clamp(intent.TargetLateral / SLIDER_REACH + GAIN * error + _integral - DAMPING * sideSpeed, -1f, 1f);
        var wanted = MathF.Sign(pull) * MathF.Sqrt(MathF.Abs(pull));
        var change = wanted - slider;

        var needed = intent.Hold || MathF.Abs(change) > 0.04f || MathF.Abs(error) > 0.6f || view.TurnAhead > TURN_TO_HOLD;
        if (Held)
        {
            if (_retouch || (!needed && _sinceChange >= MIN_TOUCH))
            {
                Held = false;
                _sinceChange = 0f;
            }
            else
            {
                // The slider moves by the drag over the width, times its sensitivity.
                var drag = Math.Clamp(change * width / SLIDER_SENSITIVITY, -MAX_DRAG_PER_FRAME * width, MAX_DRAG_PER_FRAME * width);
                var x = Position.X + drag;
                if (x < width * 0.04f || x > width * 0.96f)
                {
                    // Out of room: lift here and touch again nearer the middle.
                    _retouch = true;
                    x = Math.Clamp(x, 0f, width);
                }
                Position = Position with { X = x };
            }
            return;
        }

        _retouch = false;
        if (!needed || _sinceChange < MIN_LIFT) return;
        // Touch where the coming drag ends near the middle of the screen, and not on a button.
        var startX = Math.Clamp(width * 0.5f - change * width / SLIDER_SENSITIVITY * 0.5f, width * 0.15f, width * 0.85f);
        Position = FreeSpot(runtime, startX, height);
        Held = true;
        Touches++;
        _sinceChange = 0f;
    }

    /// <summary>A point on this column of the screen that no interface element takes.</summary>
    private static Vector2 FreeSpot(Runtime runtime, float x, float height)
    {
        var ui = runtime.GetService<UiSystem>();
        ReadOnlySpan<float> rows = [0.72f, 0.62f, 0.82f, 0.52f, 0.9f];
        foreach (var row in rows)
        {
            var p = new Vector2(x, height * row);
            if (ui is null || ui.Raycast(p) is null) return p;
        }
        return new Vector2(x, height * rows[0]);
    }
}
