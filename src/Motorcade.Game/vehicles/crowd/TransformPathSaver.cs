using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Splines;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// Records an object's trail into a spline: a control point about every
/// <c>distanceForAddPoint</c> units, the last one always at the object. Only the last
/// <see cref="KeepLength"/> units are kept, so a long drive costs no more per step than a short one.
/// </summary>
public sealed class TransformPathSaver
{
    private readonly float _distanceForAddPoint;
    private float _keepLength = float.PositiveInfinity;

    public TransformPathSaver(SplinePath spline, float distanceForAddPoint)
    {
        Spline = spline;
        _distanceForAddPoint = distanceForAddPoint;
    }

    public Transform? TargetTransform { get; private set; }

    public SplinePath Spline { get; }

    public float PathLength => Spline.Length;

    /// <summary>
    /// Trail length that must stay behind the object (at least that much, measured along the control points);
    /// older points are dropped. Unbounded by default. Bad values keep everything.
    /// </summary>
    public float KeepLength
    {
        get => _keepLength;
        set => _keepLength = float.IsNaN(value) || value <= 0f ? float.PositiveInfinity : value;
    }

    public void SetTarget(Transform transform)
    {
        TargetTransform = transform;
        ForceAddPoint(transform.Position);
        ForceAddPoint(transform.Position);
    }

    public void ForceAddPoint(Vector3 point)
    {
        Spline.AddControlPoint(point);
    }

    public void Sync()
    {
        if (TargetTransform is null || Spline.ControlPointCount == 0) return;
        Spline.SetControlPoint(Spline.ControlPointCount - 1, TargetTransform.Position);
        Spline.Rebuild();
    }

    public void Update(float deltaTime)
    {
        if (TargetTransform is null || Spline.ControlPointCount == 0) return;
        // One rebuild per step: the end moves, maybe a point is added, maybe old ones go.
        var position = TargetTransform.Position;
        Spline.SetControlPoint(Spline.ControlPointCount - 1, position);
        var count = Spline.ControlPointCount;
        if (count >= 2 && Vector3.Distance(Spline.ControlPoints[count - 2], position) > _distanceForAddPoint)
            Spline.AddControlPoint(position);
        TrimToKeepLength();
        Spline.Rebuild();
    }

    /// <summary>The trail at a fraction: 0 its start, 1 the object's current position.</summary>
    public SplineSample Evaluate(float fraction) => Spline.Evaluate(fraction);

    private void TrimToKeepLength()
    {
        if (float.IsPositiveInfinity(_keepLength)) return;
        var points = Spline.ControlPoints;
        // Chords are never longer than the curve, so the kept curve is at least KeepLength long.
        var first = points.Count - 1;
        var along = 0f;
        while (first > 0 && along < _keepLength)
        {
            along += Vector3.Distance(points[first - 1], points[first]);
            first--;
        }
        // One point more than needed: the trail's first segment bends differently from the old one there.
        for (var i = first - 1; i > 0; i--) Spline.RemoveControlPoint(0);
    }
}
