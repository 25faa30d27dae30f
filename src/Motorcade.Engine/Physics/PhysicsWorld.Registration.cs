using System.Numerics;
using Jitter2.Dynamics;

namespace Motorcade.Engine.Physics;

// Colliders and rigid bodies joining and leaving the world, and the shapes that stand for them.
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider collider)
    {
        if (_disposed) return;
        var registration = new ColliderRegistration(this, collider, _nextColliderId++);
        collider.Registration = registration;
        var body = FindCarrier(collider) ?? CreateStaticBody(collider);
        Build(registration, body);
        if (body.Rigidbody?.State is { } state) UpdateMass(state);
    }

    internal void RemoveCollider(ColliderRegistration registration)
    {
        if (!registration.IsLive) return;
        registration.IsLive = false;
        registration.Owner.Registration = null;
        var body = registration.Body;
        if (!_disposed) body.Remove(registration);
        if (body.Rigidbody is null) RemoveBody(body);
        else if (body.Rigidbody.State is { } state) UpdateMass(state);
        EndContacts(registration);
    }

    internal void RebuildCollider(ColliderRegistration registration)
    {
        if (_disposed || !registration.IsLive) return;
        var body = registration.Body;
        body.Remove(registration);
        Build(registration, body);
        if (body.Rigidbody?.State is { } state) UpdateMass(state);
    }

    internal void OnTriggerFlagChanged(ColliderRegistration registration)
    {
        // Rebuilding makes the tree decide this collider's pairs again.
        RebuildCollider(registration);
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (_disposed) return;
        var transform = rigidbody.Transform;
        var body = _world.CreateRigidBody();
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        var pb = new PhysicsBody(body, transform, rigidbody) { SyncedVersion = transform.Version };
        var state = new BodyState(this, rigidbody, pb);
        rigidbody.State = state;
        _movers.Add(pb);
        ApplySettings(state, initial: true);

        // Colliders that were static or rode on a rigid body higher up now ride on this one.
        _colliderScratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_colliderScratch);
        foreach (var collider in _colliderScratch)
            if (collider.Registration is { } r && r.Body != pb && FindCarrier(collider) == pb) MoveCollider(r, pb);
        _colliderScratch.Clear();
        UpdateMass(state);
    }

    internal void RemoveRigidbody(BodyState state)
    {
        var pb = state.Body;
        if (pb.IsRemoved) return;
        var body = pb.Body;
        if (!_disposed) state.Owner.StoreVelocities(pb.IsDynamic ? body.Velocity : state.Owner.StoredVelocity, pb.IsDynamic ? body.AngularVelocity : state.Owner.StoredAngularVelocity);
        _registrationScratch.Clear();
        _registrationScratch.AddRange(pb.Colliders);
        RemoveBody(pb);
        foreach (var r in _registrationScratch)
        {
            pb.Remove(r);
            var collider = r.Owner;
            // Colliders that stay enabled fall back to a rigid body higher up, or become static.
            if (!_disposed && collider is { IsEnabledState: true, DestroyPending: false, IsDestroyed: false } && collider.GameObject.ActiveInHierarchy)
            {
                var carrier = FindCarrier(collider) ?? CreateStaticBody(collider);
                Build(r, carrier);
                if (carrier.Rigidbody?.State is { } carrierState) UpdateMass(carrierState);
            }
            else
                RemoveCollider(r);
        }
        _registrationScratch.Clear();
        state.Owner.State = null;
    }

    internal void OnRigidbodySettingsChanged(BodyState state)
    {
        if (!_disposed && !state.Body.IsRemoved) ApplySettings(state, initial: false);
    }

    internal void TeleportBody(BodyState state)
    {
        var pb = state.Body;
        pb.Body.Position = pb.Transform.Position;
        pb.Body.Orientation = pb.Transform.Rotation;
        pb.SyncedVersion = pb.Transform.Version;
    }

    private PhysicsBody? FindCarrier(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { State: { } state }) return state.Body;
        return null;
    }

    private PhysicsBody CreateStaticBody(Collider collider)
    {
        var transform = collider.Transform;
        var body = _world.CreateRigidBody();
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.MotionType = MotionType.Static;
        var pb = new PhysicsBody(body, transform, null)
        {
            SyncedVersion = transform.Version,
            WrittenPosition = transform.Position,
            WrittenRotation = transform.Rotation,
        };
        _statics.Add(pb);
        return pb;
    }

    private void RemoveBody(PhysicsBody pb)
    {
        if (pb.IsRemoved) return;
        pb.IsRemoved = true;
        if (pb.Rigidbody is null) _statics.Remove(pb);
        else _movers.Remove(pb);
        if (!_disposed) _world.Remove(pb.Body);
    }

    private void MoveCollider(ColliderRegistration registration, PhysicsBody target)
    {
        var old = registration.Body;
        old.Remove(registration);
        if (old.Rigidbody is null) RemoveBody(old);
        else if (old.Rigidbody.State is { } oldState) UpdateMass(oldState);
        Build(registration, target);
    }

    private void Build(ColliderRegistration registration, PhysicsBody body)
    {
        registration.Shapes.Clear();
        var pose = PoseIn(registration.Owner.Transform, body);
        registration.Pose = pose;
        registration.TransformVersion = registration.Owner.Transform.Version;
        registration.BuiltLayer = registration.Layer;
        try
        {
            registration.Owner.CreateShapes(pose, registration.Shapes);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A shape Jitter refuses (degenerate data) must not take the game down: the collider stays empty.
            registration.Shapes.Clear();
            _runtime.Log.Exception(e, $"{registration.Owner.GetType().Name} on {registration.Owner.Name}");
        }
        body.Add(registration);
        // Jitter keeps every proxy active, and refits all active boxes each step: for a road mesh of
        // thousands of triangles that is most of the step. Static shapes only move when told to.
        if (body.Rigidbody is null) SetProxiesActive(registration, false);
    }

    private void SetProxiesActive(ColliderRegistration registration, bool active)
    {
        var tree = _world.DynamicTree;
        foreach (var shape in registration.Shapes)
        {
            if (tree.IsActive(shape) == active) continue;
            if (active) tree.ActivateProxy(shape);
            else tree.DeactivateProxy(shape);
        }
    }

    private static ShapePose PoseIn(Transform transform, PhysicsBody body)
    {
        var scale = transform.LossyScale;
        if (transform == body.Transform) return new ShapePose(Vector3.Zero, Quaternion.Identity, scale);
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(transform.Position - body.Transform.Position, inverse);
        return new ShapePose(offset, Quaternion.Normalize(inverse * transform.Rotation), scale);
    }

    /// <summary>Rebuilds the shapes of colliders whose placement in their body changed (a child moved, a scale changed).</summary>
    private void CheckColliderPoses(PhysicsBody pb)
    {
        var colliders = pb.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var r = colliders[i];
            var transform = r.Owner.Transform;
            if (transform.Version == r.TransformVersion) continue;
            r.TransformVersion = transform.Version;
            if (!PoseIn(transform, pb).DiffersFrom(r.Pose)) continue;
            RebuildCollider(r);
            // The rebuild re-added it at the end of the list.
            i--;
        }
    }

    /// <summary>Rebuilds every collider of a body, so that the tree decides its pairs again.</summary>
    private void RebuildAll(PhysicsBody pb)
    {
        _registrationScratch.Clear();
        _registrationScratch.AddRange(pb.Colliders);
        foreach (var r in _registrationScratch) RebuildCollider(r);
        _registrationScratch.Clear();
    }

    private void OnLayerPairChanged(int a, int b)
    {
        // Static colliders never pair with each other, so renewing the moving side is enough.
        for (var i = 0; i < _movers.Count; i++)
        {
            var pb = _movers[i];
            foreach (var r in pb.Colliders)
            {
                if (a >= 0 && r.BuiltLayer != a && r.BuiltLayer != b) continue;
                RebuildAll(pb);
                break;
            }
        }
    }

    /// <summary>Rebuilds colliders whose object changed layer since their shapes were made.</summary>
    private void RefreshLayers(List<PhysicsBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                if (colliders[c].BuiltLayer == colliders[c].Layer) continue;
                RebuildCollider(colliders[c]);
                // The rebuild re-added it at the end of the list.
                c--;
            }
        }
    }
}
