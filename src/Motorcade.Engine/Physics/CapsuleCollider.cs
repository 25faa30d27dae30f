/*
 * Turns a radius, a total height and an axis into one Jitter capsule that follows the object's
 * scale. A setter given a different value stores it and calls ShapeChanged, which acts only while
 * the collider is live; CreateShapes reads the current values at each build.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Motorcade.Engine.Physics;

/// <summary>A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            if (field == value) return;
            field = PhysicsMath.Size(value);
            ShapeChanged();
        }
    } = 0.5f;

    /// <summary>Total length including both caps; never shorter than the diameter.</summary>
    public float Height
    {
        get;
        set
        {
            if (field == value) return;
            field = PhysicsMath.Size(value);
            ShapeChanged();
        }
    } = 2f;

    public CapsuleAxis Direction
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            ShapeChanged();
        }
    } = CapsuleAxis.Y;

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        var scale = Vector3.Abs(pose.Scale);
        // Height follows the scale along the axis, radius the larger of the other two, so the
        // cross-section stays round.
        var (along, across) = Direction switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = PhysicsMath.Size(Radius * across);
        // Jitter's length excludes the caps: height 2, radius 0.5 and scale 2 along the axis give
        // 4 - 1 = 3. A height below the diameter gives 0, a sphere.
        var length = MathF.Max(0f, Height * along - 2f * radius);
        // Jitter's capsule runs along its local Y axis.
        var turn = Direction switch
        {
            CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // The turn applies first, in local space, then the pose's rotation.
        shapes.Add(PhysicsMath.Place(new CapsuleShape(radius, length), pose.TransformPoint(Center), Quaternion.Normalize(pose.Rotation * turn)));
    }
}
