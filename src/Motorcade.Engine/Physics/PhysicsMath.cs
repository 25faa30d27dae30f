using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Motorcade.Engine.Physics;

/// <summary>Small helpers shared by the colliders and the world.</summary>
internal static class PhysicsMath
{
    /// <summary>Smallest size a shape may have; smaller or invalid sizes are raised to it.</summary>
    public const float MinSize = 1e-4f;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static Vector3 Finite(Vector3 v, Vector3 fallback) => IsFinite(v) ? v : fallback;

    public static float Size(float value) => float.IsFinite(value) && value > MinSize ? value : MinSize;

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>Wraps a shape centred at the body origin so that it sits at the pose's offset and turn.</summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        var turned = MathF.Abs(rotation.W) < 1f - 1e-7f;
        if (!turned && offset.LengthSquared() < 1e-14f) return shape;
        if (!turned) return new TransformedShape(shape, (JVector)offset);
        var matrix = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(shape, offset, matrix);
    }
}
