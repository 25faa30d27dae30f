using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;

namespace Motorcade.Engine.Physics;

/// <summary>
/// The physics of one <see cref="Runtime"/>: a Jitter world stepped once per fixed step, after every
/// FixedUpdate. Each step copies moved transforms and pending forces and moves into the bodies, steps,
/// writes the bodies back to their transforms and then delivers trigger and collision messages on the
/// calling thread. Queries (<see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>,
/// <see cref="SphereCast"/>, <see cref="OverlapSphere(Vector3, float, List{Collider}, int, bool)"/>) see
/// the world as the last step (or <see cref="SyncTransforms"/>) left it. Created on first use by
/// <see cref="Attach"/>. Kinematic rigid bodies are Jitter dynamic bodies of infinite mass, so that their
/// triggers still meet static and other kinematic colliders.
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
        _sweepPre = SweepPreFilter;
        _sweepPost = SweepPostFilter;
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
            pb.SyncedVersion = pb.Transform.Version;
            // Moving a static body reinserts every one of its shapes in the tree; a level parented under its
            // holder changes every version but no pose, and a road has thousands of triangles.
            var position = pb.Transform.Position;
            var rotation = pb.Transform.Rotation;
            if (position != pb.WrittenPosition || rotation != pb.WrittenRotation)
            {
                pb.Body.Position = position;
                pb.Body.Orientation = rotation;
                pb.WrittenPosition = position;
                pb.WrittenRotation = rotation;
            }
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
}
