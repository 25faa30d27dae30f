using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Motorcade.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space, <see cref="Size"/> wide, around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths along the local axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get;
        set
        {
            if (field == value) return;
            field = new Vector3(PhysicsMath.Size(value.X), PhysicsMath.Size(value.Y), PhysicsMath.Size(value.Z));
            ShapeChanged();
        }
    } = Vector3.One;

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        var size = Vector3.Abs(Size * pose.Scale);
        var box = new BoxShape(PhysicsMath.Size(size.X), PhysicsMath.Size(size.Y), PhysicsMath.Size(size.Z));
        shapes.Add(PhysicsMath.Place(box, pose.TransformPoint(Center), pose.Rotation));
    }
}
