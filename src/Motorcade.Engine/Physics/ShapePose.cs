using System.Numerics;

namespace Motorcade.Engine.Physics;

/// <summary>Where a collider's shapes sit inside their body: offset and turn in body space, and the collider's world scale.</summary>
internal readonly record struct ShapePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly ShapePose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>True when the poses differ by more than float noise.</summary>
    public bool DiffersFrom(in ShapePose other) =>
        Vector3.DistanceSquared(Position, other.Position) > 1e-10f
        || Vector3.DistanceSquared(Scale, other.Scale) > 1e-10f
        || MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) < 1f - 1e-7f;
}
