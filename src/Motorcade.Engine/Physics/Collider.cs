using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Motorcade.Engine.Physics;

/// <summary>
/// A collision shape on an object. It joins the physics world when it is enabled on an active object
/// and leaves it at once when disabled, deactivated or destroyed (touching triggers then get their exit
/// message at the next physics step). Its shapes ride on the nearest enabled <see cref="Rigidbody"/> on
/// this object or an ancestor; without one the collider is static, and moving its transform moves it.
/// </summary>
public abstract class Collider : Behaviour
{
    [NonSerialized] private ColliderRegistration? _registration;

    /// <summary>A trigger reports overlaps but never pushes. It takes effect at the next physics step.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (Registration is { } r) r.World.OnTriggerFlagChanged(r);
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get;
        set
        {
            if (field == value) return;
            field = PhysicsMath.Finite(value, Vector3.Zero);
            ShapeChanged();
        }
    }

    /// <summary>The rigid body that carries this collider; null while static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Registration?.Body.Rigidbody;

    /// <summary>The registration of this collider when it is live; never a copy made by cloning.</summary>
    internal ColliderRegistration? Registration
    {
        get => _registration is { IsLive: true } r && r.Owner == this ? r : null;
        set => _registration = value;
    }

    /// <summary>Builds the Jitter shapes of this collider, placed by <paramref name="pose"/> inside the body.</summary>
    internal abstract void CreateShapes(in ShapePose pose, List<RigidBodyShape> shapes);

    /// <summary>Call after changing a size: the shapes are rebuilt at once.</summary>
    protected void ShapeChanged()
    {
        if (Registration is { } r) r.World.RebuildCollider(r);
    }

    protected internal sealed override void OnEnable()
    {
        if (Runtime is { } runtime) PhysicsWorld.Attach(runtime).AddCollider(this);
    }

    protected internal sealed override void OnDisable()
    {
        if (Registration is { } r) r.World.RemoveCollider(r);
    }
}
