using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>Turns a direction towards its target on the sphere.</summary>
public sealed class RotateInterpolatorVector3 : Interpolator<Vector3>
{
    public RotateInterpolatorVector3()
    {
    }

    public RotateInterpolatorVector3(AspirationType type, float moveTowardSpeed, float lerpTime) : base(type, moveTowardSpeed, lerpTime)
    {
    }

    protected override Vector3 Lerp(Vector3 current, Vector3 desired, float factor) => Slerp(current, desired, factor);

    // The step is in degrees per second; the length stays that of the current vector.
    protected override Vector3 MoveTowards(Vector3 current, Vector3 desired, float maxStep) =>
        RotateTowards(current, desired, maxStep * MathF.PI / 180f);

    /// <summary>Spherical interpolation of direction, linear interpolation of length.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-9f || lb < 1e-9f) return Vector3.Lerp(a, b, t);
        var length = la + (lb - la) * t;
        return RotateBy(a / la, b / lb, MathUtil.Angle(a, b) * MathUtil.Deg2Rad * t) * length;
    }

    /// <summary>Turns <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxRadians"/>, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var lc = current.Length();
        var lt = target.Length();
        if (lc < 1e-9f || lt < 1e-9f) return current;
        var angle = MathUtil.Angle(current, target) * MathUtil.Deg2Rad;
        var turn = MathF.Min(angle, MathF.Max(maxRadians, 0f));
        return RotateBy(current / lc, target / lt, turn) * lc;
    }

    // Rotates unit vector a towards unit vector b by the given angle in their common plane.
    private static Vector3 RotateBy(Vector3 a, Vector3 b, float radians)
    {
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            if (Vector3.Dot(a, b) > 0f) return a;
            // Opposite directions: any perpendicular axis will do.
            axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        return Vector3.Normalize(Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians)));
    }
}
