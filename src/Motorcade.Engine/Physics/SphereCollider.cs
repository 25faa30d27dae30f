using Jitter2.Collision.Shapes;

namespace Motorcade.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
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

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        var sphere = new SphereShape(PhysicsMath.Size(Radius * PhysicsMath.MaxAbs(pose.Scale)));
        shapes.Add(PhysicsMath.Place(sphere, pose.TransformPoint(Center), System.Numerics.Quaternion.Identity));
    }
}
