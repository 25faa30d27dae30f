using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Motorcade.Engine.Physics;

/// <summary>
/// Decides which shape pairs the solver sees and records what touched. Pairs on ignored layers and
/// pairs that could never be reported (two bodies that are not dynamic, neither a trigger) are kept out
/// of the tree's pair set altogether (<see cref="TreeFilter"/>), which is what keeps a crowd on a dense
/// road mesh cheap; the tree decides once per pair, so the world rebuilds a collider's shapes whenever
/// an input of this decision changes. Trigger pairs are recorded and never pushed; solid pairs are
/// recorded and handed on to the library's triangle-edge filter. Runs on worker threads when the step
/// is multithreaded.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edges = new();

    /// <summary>For the dynamic tree: called when two proxies start to overlap.</summary>
    public bool TreeFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        World.DefaultDynamicTreeFilter(proxyA, proxyB) && Filter(proxyA, proxyB);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (Resolve(proxyA) is not { } a || Resolve(proxyB) is not { } b) return true;
        if (!world.Layers.Collides(a.Layer, b.Layer)) return false;
        if (a.Body.IsDynamic || b.Body.IsDynamic) return true;
        // Neither side is pushed: only a trigger on a rigid body can make this pair worth testing.
        var anyTrigger = a.Owner.IsTrigger || b.Owner.IsTrigger;
        var anyRigidbody = a.Body.Rigidbody is not null || b.Body.Rigidbody is not null;
        return anyTrigger && anyRigidbody;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (Resolve(shapeA) is not { } a || Resolve(shapeB) is not { } b) return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        var point = (pointA + pointB) * 0.5f;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger)
        {
            world.Record(new ContactPair(ContactPair.MakeKey(a, b), a, b, point, normal), trigger: true);
            return false;
        }
        if (!a.Body.IsDynamic && !b.Body.IsDynamic) return false;
        if (!_edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        world.Record(new ContactPair(ContactPair.MakeKey(a, b), a, b, point, normal), trigger: false);
        return true;
    }

    internal static ColliderRegistration? Resolve(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.Find(shape) : null;
}
