/*
 * Steers towards the quarry until the gap is down to both radii plus the acceptable distance, then
 * returns zero, which the base class can report as arrival. The prediction time is distance over
 * speed, scaled by how the two face each other, and capped. DetectableObject answers with its
 * present place for any time, so the time shows only in LastPredictionTime.
 */
using System.Numerics;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Predictive pursuit of a quarry: seeks where the quarry will be, looking further ahead the longer the chase.</summary>
public sealed class SteerForPursuit : Steering
{
    private const float COS_45 = 0.707f;

    public float _acceptableDistance;
    public bool _slowDownOnApproach;
    private DetectableObject? _quarry;
    public float _maxPredictionTime = 5f;

    public DetectableObject? Quarry
    {
        get => _quarry;
        set
        {
            if (value == _quarry) return;
            ReportedArrival = false;
            _quarry = value;
        }
    }

    /// <summary>The prediction time of the last force.</summary>
    public float LastPredictionTime { get; private set; }

    public override Vector3 CalculateForce()
    {
        if (_quarry is null || _quarry.IsDestroyed || Mover is not { } mover) return Vector3.Zero;
        var offset = _quarry.Position - mover.Position;
        var distance = offset.Length();
        if (distance <= mover.Radius + _quarry.Radius + _acceptableDistance) return Vector3.Zero;

        var forward = mover.Transform.Forward;
        var parallelness = Vector3.Dot(forward, _quarry.Transform.Forward);
        // The check above has ruled out a zero distance, as long as its sum is not negative.
        var forwardness = Vector3.Dot(forward, offset / distance);
        var factor = TimeFactor(forwardness, parallelness);
        // A car standing still would predict forever: the bound applies.
        var time = mover.Speed > 1e-6f ? distance / mover.Speed * factor : float.PositiveInfinity;
        LastPredictionTime = MathF.Min(time, _maxPredictionTime);
        return mover.GetSeekVector(_quarry.PredictFuturePosition(LastPredictionTime), _slowDownOnApproach);
    }

    public static float TimeFactor(float forwardness, float parallelness)
    {
        // Column 0 is a quarry facing the opposite way, 1 across, 2 the same way. One ahead and
        // heading away gets 4: 30 units at speed 10 give 12 s, cut to 5 by the default bound.
        var column = parallelness < -COS_45 ? 0 : parallelness > COS_45 ? 2 : 1;
        if (forwardness > COS_45) return column switch { 0 => 0.85f, 1 => 1.8f, _ => 4f };
        if (forwardness < -COS_45) return column switch { 0 => 2f, 1 => 2f, _ => 0.5f };
        return column switch { 0 => 4f, 1 => 0.8f, _ => 1f };
    }
}
