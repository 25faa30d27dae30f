using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Motorcade.Engine.Physics;

/// <summary>
/// The physics of one <see cref="Runtime"/>: a Jitter world stepped once per fixed step, after every
/// FixedUpdate. Each step copies moved transforms and pending forces and moves into the bodies, steps,
/// writes the bodies back to their transforms and then delivers trigger and collision messages on the
/// calling thread. Queries (<see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>,
/// <see cref="OverlapSphere(Vector3, float, List{Collider}, int, bool)"/>) see the world as the last step
/// (or <see cref="SyncTransforms"/>) left it. Created on first use by <see cref="Attach"/>.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<PhysicsBody> _movers = [];
    private readonly List<PhysicsBody> _statics = [];
    private readonly List<Collider> _colliderScratch = [];
    private readonly List<ColliderRegistration> _registrationScratch = [];
    private int _nextColliderId = 1;
    private bool _disposed;

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // Gravity and forces are applied here, before each step: Jitter would apply them one step late.
        _world = new World { AllowDeactivation = false, Gravity = JVector.Zero };
        var filter = new ContactFilter(this);
        _world.BroadPhaseFilter = filter;
        _world.NarrowPhaseFilter = filter;
        _world.DynamicTree.Filter = filter.TreeFilter;
        Layers.Changed += OnLayerPairChanged;
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
    }

    /// <summary>The physics world of <paramref name="runtime"/>, added to its fixed-step systems on first call.</summary>
    public static PhysicsWorld Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService<PhysicsWorld>() ?? runtime.AddSystem(new PhysicsWorld(runtime));
    }

    public FramePhase Phase => FramePhase.FixedStep;

    /// <summary>Which layers touch each other, for contacts and for <see cref="LayerCollisionMatrix.GetCollisionMask"/>.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Acceleration of bodies that use gravity, m/s².</summary>
    public Vector3 Gravity
    {
        get;
        set
        {
            if (PhysicsMath.IsFinite(value)) field = value;
        }
    } = new(0f, -9.81f, 0f);

    /// <summary>
    /// Steps on the library's worker threads. Off by default: a single-threaded step is repeatable, which
    /// tests and replays rely on; turn it on for speed when exact repetition does not matter.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>
    /// Lets resting dynamic bodies sleep. Off by default, because sleeping bodies stop reporting the
    /// triggers they rest in.
    /// </summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Number of bodies in the world (rigid bodies and static colliders).</summary>
    public int BodyCount => _movers.Count + _statics.Count;

    internal float StepLength => _runtime.Clock.FixedDeltaTime;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => Layers.IgnoreLayerCollision(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => Layers.GetIgnoreLayerCollision(a, b);

    public void Tick(Runtime runtime) => Step(runtime.Clock.FixedDeltaTime);

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds now, contact messages included.</summary>
    public void Step(float dt)
    {
        if (_disposed || !float.IsFinite(dt) || dt <= 0f) return;
        PrepareBodies(dt);
        _world.Step(dt, MultiThreaded);
        StepCount++;
        FinishBodies();
        DispatchContacts();
    }

    /// <summary>Teleports every body whose transform was moved by code since the last step.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _statics.Count; i++)
        {
            var pb = _statics[i];
            if (pb.Transform.Version == pb.SyncedVersion) continue;
            pb.Body.Position = pb.Transform.Position;
            pb.Body.Orientation = pb.Transform.Rotation;
            pb.SyncedVersion = pb.Transform.Version;
            CheckColliderPoses(pb);
        }
        for (var i = 0; i < _movers.Count; i++)
        {
            var pb = _movers[i];
            if (pb.Transform.Version != pb.SyncedVersion)
            {
                pb.Body.Position = pb.Transform.Position;
                pb.Body.Orientation = pb.Transform.Rotation;
                pb.SyncedVersion = pb.Transform.Version;
            }
            CheckColliderPoses(pb);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }

    // ---- registration -------------------------------------------------------------------------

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
        var pb = new PhysicsBody(body, transform, null) { SyncedVersion = transform.Version };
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

    private void ApplySettings(BodyState state, bool initial)
    {
        var rb = state.Owner;
        var pb = state.Body;
        var body = pb.Body;
        var wasDynamic = pb.IsDynamic;
        var dynamic = !rb.IsKinematic;
        if (!initial && wasDynamic && !dynamic) rb.StoreVelocities(body.Velocity, body.AngularVelocity);
        pb.IsDynamic = dynamic;
        body.AffectedByGravity = false;
        body.EnableCcd = rb.ContinuousCollision;
        if (dynamic)
        {
            var step = StepLength;
            body.Damping = (DampingFactor(rb.Drag, step), DampingFactor(rb.AngularDrag, step));
            body.AllowedMotion = AllowedMotion(rb.Constraints);
        }
        else
        {
            body.Damping = (0f, 0f);
            body.AllowedMotion = MotionAxes.All;
        }
        UpdateMass(state);
        if (dynamic && (initial || !wasDynamic))
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        if (!initial && wasDynamic != dynamic) RebuildAll(pb);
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

    private static float DampingFactor(float drag, float step)
    {
        var k = drag * step;
        return Math.Clamp(k / (1f + k), 0f, 1f);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Mass from the rigid body's setting, inertia from the shapes of its solid colliders.</summary>
    private static void UpdateMass(BodyState state)
    {
        var pb = state.Body;
        if (pb.IsRemoved) return;
        var body = pb.Body;
        if (!pb.IsDynamic)
        {
            // Infinite mass: contacts cannot move it, yet it stays a dynamic Jitter body so that its
            // triggers and touches with static and kinematic colliders still reach the contact filter.
            body.SetMassInertia(JSymmetricMatrix.Zero, 0f, true);
            return;
        }
        var sum = JSymmetricMatrix.Zero;
        var total = 0f;
        foreach (var r in pb.Colliders)
        {
            if (r.Owner.IsTrigger) continue;
            foreach (var shape in r.Shapes)
            {
                if (shape is TriangleShape) continue;
                shape.CalculateMassInertia(out var inertia, out _, out var mass);
                sum += inertia;
                total += mass;
            }
        }
        var targetMass = state.Owner.Mass;
        var result = total > 1e-12f ? sum * (targetMass / total) : JSymmetricMatrix.Identity * (0.1f * targetMass);
        if (!(result.Determinant() > 1e-30f)) result = JSymmetricMatrix.Identity * (0.1f * targetMass);
        body.SetMassInertia(result, targetMass, false);
    }

    // ---- stepping -----------------------------------------------------------------------------

    private void PrepareBodies(float dt)
    {
        SyncTransforms();
        RefreshLayers(_statics);
        RefreshLayers(_movers);
        var inverseStep = 1f / dt;
        for (var i = 0; i < _movers.Count; i++)
        {
            var pb = _movers[i];
            var state = pb.Rigidbody!.State!;
            var body = pb.Body;
            if (pb.IsDynamic && state.Owner.UseGravity) body.Velocity = body.Velocity + (JVector)(Gravity * dt);
            if (pb.IsDynamic && state.HasForces)
            {
                var inverseMass = 1f / state.Owner.Mass;
                body.Velocity = body.Velocity + (JVector)(state.VelocityChange + state.LinearImpulse * inverseMass);
                var spin = JVector.Transform(state.AngularImpulse, body.Data.InverseInertiaWorld);
                body.AngularVelocity = body.AngularVelocity + spin + (JVector)state.AngularVelocityChange;
            }
            state.ClearForces();
            pb.VelocityBeforeStep = body.Velocity;

            if (state.HasMoveTarget)
            {
                state.SavedVelocity = body.Velocity;
                body.Velocity = (state.MoveTarget - (Vector3)body.Position) * inverseStep;
            }
            else if (!pb.IsDynamic)
            {
                body.Velocity = JVector.Zero;
            }

            if (state.HasRotateTarget)
            {
                state.SavedAngularVelocity = body.AngularVelocity;
                body.AngularVelocity = AngularVelocityTowards(body.Orientation, state.RotateTarget, inverseStep);
            }
            else if (!pb.IsDynamic)
            {
                body.AngularVelocity = JVector.Zero;
            }
        }
    }

    private void FinishBodies()
    {
        for (var i = 0; i < _movers.Count; i++)
        {
            var pb = _movers[i];
            var state = pb.Rigidbody!.State!;
            var body = pb.Body;
            var position = (Vector3)body.Position;
            var rotation = (Quaternion)body.Orientation;
            if (state.HasMoveTarget)
            {
                // Integration lands within float noise of the target; only a real miss (a dynamic body
                // pushed aside) is corrected, because moving a body costs a tree update.
                var target = state.MoveTarget;
                if (PhysicsMath.MaxAbs(position - target) > 1e-5f * (1f + PhysicsMath.MaxAbs(target))) body.Position = target;
                position = target;
                body.Velocity = pb.IsDynamic ? state.SavedVelocity : JVector.Zero;
            }
            if (state.HasRotateTarget)
            {
                var target = state.RotateTarget;
                if (MathF.Abs(Quaternion.Dot(rotation, target)) < 1f - 1e-6f) body.Orientation = target;
                rotation = target;
                body.AngularVelocity = pb.IsDynamic ? state.SavedAngularVelocity : JVector.Zero;
            }
            state.ClearTargets();

            var transform = pb.Transform;
            if (transform.Version != pb.SyncedVersion || position != pb.WrittenPosition || rotation != pb.WrittenRotation)
            {
                transform.SetPositionAndRotation(position, rotation);
                pb.WrittenPosition = position;
                pb.WrittenRotation = rotation;
            }
            pb.SyncedVersion = transform.Version;
            // The write moved the children too: that is no reason to rebuild their shapes.
            var colliders = pb.Colliders;
            for (var c = 0; c < colliders.Count; c++) colliders[c].TransformVersion = colliders[c].Owner.Transform.Version;
        }
    }

    private static JVector AngularVelocityTowards(Quaternion from, Quaternion to, float inverseStep)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return JVector.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        return axis * (angle * inverseStep);
    }
}
