using Jitter2.Collision.Shapes;

namespace Motorcade.Engine.Physics;

/// <summary>
/// The live side of one enabled collider: its Jitter shapes and the body that carries them. A fresh one
/// is made every time the collider is enabled, so a stale copy can always be told apart.
/// </summary>
internal sealed class ColliderRegistration(PhysicsWorld world, Collider owner, int id)
{
    public PhysicsWorld World { get; } = world;

    public Collider Owner { get; } = owner;

    /// <summary>Unique within the world; contact pairs are keyed by it.</summary>
    public int Id { get; } = id;

    public PhysicsBody Body { get; set; } = null!;

    public List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>Pose of the shapes inside the body when they were built.</summary>
    public ShapePose Pose { get; set; } = ShapePose.Identity;

    /// <summary>The collider transform's version when the pose was last checked.</summary>
    public int TransformVersion { get; set; } = -1;

    /// <summary>False once the collider was disabled or destroyed.</summary>
    public bool IsLive { get; set; } = true;

    /// <summary>Marks the collider as already reported by the running overlap query.</summary>
    public int QueryStamp { get; set; }

    public int Layer => Owner.GameObject.Layer;

    /// <summary>The layer the shapes' tree pairs were decided with.</summary>
    public int BuiltLayer { get; set; }
}
