/*
 * Holds a camera's pose and lens as one immutable value and blends two of them by a weight.
 */
using System.Numerics;

namespace Motorcade.Engine.Cameras;

/// <summary>What a camera shows: where it is, where it looks, and its lens.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize)
{
    public static CameraState Lerp(CameraState a, CameraState b, float t)
    {
        // Outside 0..1 the nearer endpoint comes back unchanged, so nothing extrapolates; at 0.25,
        // fields of view 60 and 40 give 55.
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        return new CameraState(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
            a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t);
    }
}
