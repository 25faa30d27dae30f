using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Splines;

namespace Motorcade.Game.Vehicles;

/// <summary>
/// Records an object's trail into a spline: a control point about every
/// <c>distanceForAddPoint</c> units, the last one always at the object.
/// </summary>
public sealed class TransformPathSaver
{
    private readonly float _distanceForAddPoint;

    public TransformPathSaver(SplinePath spline, float distanceForAddPoint)
    {
        Spline = spline;
        _distanceForAddPoint = distanceForAddPoint;
    }

    public Transform? TargetTransform { get; private set; }

    public SplinePath Spline { get; }

    public float PathLength => Spline.Length;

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
        if (TargetTransform is null) return;
        Sync();
        var count = Spline.ControlPointCount;
        var position = TargetTransform.Position;
        if (count >= 2 && Vector3.Distance(Spline.ControlPoints[count - 2], position) > _distanceForAddPoint)
        {
            Spline.AddControlPoint(position);
            Spline.Rebuild();
        }
    }

    /// <summary>The trail at a fraction: 0 its start, 1 the object's current position.</summary>
    public SplineSample Evaluate(float fraction) => Spline.Evaluate(fraction);
}
