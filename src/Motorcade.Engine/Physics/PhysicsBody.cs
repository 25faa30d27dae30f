using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Motorcade.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders it carries: the body of a rigid body component, or the
/// static body of a single collider that has no rigid body above it.
/// </summary>
internal sealed class PhysicsBody
{
    private Dictionary<RigidBodyShape, ColliderRegistration>? _shapeOwners;

    public PhysicsBody(RigidBody body, Transform transform, Rigidbody? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The transform whose world pose is the body's pose.</summary>
    public Transform Transform { get; }

    /// <summary>The rigid body component; null for a static collider's body.</summary>
    public Rigidbody? Rigidbody { get; }

    public List<ColliderRegistration> Colliders { get; } = [];

    /// <summary>Simulated and pushed by contacts: a non-kinematic rigid body.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>The transform's version right after the last sync in either direction.</summary>
    public int SyncedVersion { get; set; } = -1;

    public bool IsRemoved { get; set; }

    /// <summary>
    /// The pose last written to the transform (a rigid body) or to the body (a static collider), to skip
    /// writes that would not move anything.
    /// </summary>
    public System.Numerics.Vector3 WrittenPosition { get; set; }

    public System.Numerics.Quaternion WrittenRotation { get; set; }

    /// <summary>Velocity going into the last step, for the relative speed of collisions it produced.</summary>
    public System.Numerics.Vector3 VelocityBeforeStep { get; set; }

    public ColliderRegistration? Find(RigidBodyShape shape)
    {
        if (Colliders.Count == 1) return Colliders[0];
        return _shapeOwners is not null && _shapeOwners.TryGetValue(shape, out var owner) ? owner : null;
    }

    public void Add(ColliderRegistration registration)
    {
        Colliders.Add(registration);
        registration.Body = this;
        // Map the shapes before they enter the tree: the tree asks the contact filter about them at once.
        if (Colliders.Count == 2)
        {
            _shapeOwners ??= new Dictionary<RigidBodyShape, ColliderRegistration>(ReferenceEqualityComparer.Instance);
            foreach (var c in Colliders) Map(c);
        }
        else if (Colliders.Count > 2)
        {
            Map(registration);
        }
        Body.AddShapes(registration.Shapes, MassInertiaUpdateMode.Preserve);
    }

    public void Remove(ColliderRegistration registration)
    {
        if (!Colliders.Remove(registration)) return;
        if (!IsRemoved && registration.Shapes.Count > 0) Body.RemoveShapes(registration.Shapes, MassInertiaUpdateMode.Preserve);
        if (_shapeOwners is not null)
            foreach (var s in registration.Shapes) _shapeOwners.Remove(s);
    }

    private void Map(ColliderRegistration registration)
    {
        foreach (var s in registration.Shapes) _shapeOwners![s] = registration;
    }
}
