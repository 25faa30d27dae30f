using System.Numerics;

namespace Motorcade.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. Colliders on the object and its children (down to the
/// next rigid body) move with it. A dynamic body is moved by gravity, forces and contacts; a kinematic
/// one only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its transform, and pushes dynamic
/// bodies without being pushed. Settings take effect at the next physics step; the transform is written
/// after every step, and moving the transform from code teleports the body at the next step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [NonSerialized] private BodyState? _state;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; values that are not positive and finite are raised to a tiny mass.</summary>
    public float Mass
    {
        get;
        set => Change(ref field, float.IsFinite(value) && value > 1e-6f ? value : 1e-6f);
    } = 1f;

    public bool UseGravity
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>A kinematic body ignores gravity, forces and contacts and moves only where it is told to.</summary>
    public bool IsKinematic
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Linear drag: velocity shrinks by the factor 1 / (1 + drag × step) every step.</summary>
    public float Drag
    {
        get;
        set => Change(ref field, NonNegative(value));
    }

    /// <summary>Angular drag, as <see cref="Drag"/> for the spin.</summary>
    public float AngularDrag
    {
        get;
        set => Change(ref field, NonNegative(value));
    } = 0.05f;

    /// <summary>World axes the body may not move along or turn about (dynamic bodies only).</summary>
    public RigidbodyConstraints Constraints
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Sweeps this body against fast tunnelling through thin surfaces. Costly: use it on a few bodies.</summary>
    public bool ContinuousCollision
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Linear velocity in world space. A kinematic body keeps it as a value but is not moved by it.</summary>
    public Vector3 Velocity
    {
        get => State is { } s && !IsKinematic ? s.Body.Body.Velocity : _velocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _velocity = value;
            if (State is { } s && !IsKinematic) s.Body.Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => State is { } s && !IsKinematic ? s.Body.Body.AngularVelocity : _angularVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _angularVelocity = value;
            if (State is { } s && !IsKinematic) s.Body.Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it teleports the body and its transform at once.</summary>
    public Vector3 Position
    {
        get => State is { } s ? s.Body.Body.Position : Transform.Position;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            Transform.Position = value;
            State?.World.TeleportBody(State);
        }
    }

    /// <summary>The body's rotation; setting it turns the body and its transform at once.</summary>
    public Quaternion Rotation
    {
        get => State is { } s ? s.Body.Body.Orientation : Transform.Rotation;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            Transform.Rotation = value;
            State?.World.TeleportBody(State);
        }
    }

    /// <summary>True while the body is part of a physics world.</summary>
    public bool IsSimulated => State is not null;

    internal BodyState? State
    {
        get => _state is { Body.IsRemoved: false } s && s.Owner == this ? s : null;
        set => _state = value;
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal void StoreVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step, sweeping through what
    /// lies between so that it pushes dynamic bodies and meets triggers. The body ends exactly there and
    /// keeps the velocity it had, so a body moved this way every step neither drifts nor speeds up.
    /// For a jump (a respawn), set <see cref="Position"/> instead: a long move sweeps at a huge speed.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsMath.IsFinite(position)) return;
        if (State is { } s) s.SetMoveTarget(position);
        else Transform.Position = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next physics step; see <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsMath.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.Normalize(rotation);
        if (State is { } s) s.SetRotateTarget(rotation);
        else Transform.Rotation = rotation;
    }

    /// <summary>Adds a force at the centre of mass; it acts in the next physics step. Ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (State is { } s && PhysicsMath.IsFinite(force)) s.AddLinear(force, mode, s.World.StepLength);
    }

    /// <summary>Adds a force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque (world axes); it acts in the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (State is { } s && PhysicsMath.IsFinite(torque)) s.AddAngular(torque, mode, s.World.StepLength);
    }

    /// <summary>Adds a force at a world point: the push plus the spin it causes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (State is not { } s || !PhysicsMath.IsFinite(force) || !PhysicsMath.IsFinite(position)) return;
        s.AddLinear(force, mode, s.World.StepLength);
        s.AddAngular(Vector3.Cross(position - Position, force), mode, s.World.StepLength);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="center"/>. The push is
    /// <paramref name="strength"/> at the centre and falls off linearly to nothing at
    /// <paramref name="radius"/> (a radius of zero or less reaches everywhere at full strength). Its
    /// direction is taken from a point <paramref name="upwardsModifier"/> below the centre, so a positive
    /// modifier also lifts the body. Bodies beyond the radius are not touched.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (State is null || !float.IsFinite(strength) || !PhysicsMath.IsFinite(center) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier)) return;
        var position = Position;
        var distance = Vector3.Distance(position, center);
        var falloff = 1f;
        if (radius > 0f)
        {
            if (distance >= radius) return;
            falloff = 1f - distance / radius;
        }
        var from = center - Vector3.UnitY * upwardsModifier;
        var direction = position - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (strength * falloff), mode);
    }

    protected internal override void OnEnable()
    {
        if (Runtime is { } runtime) PhysicsWorld.Attach(runtime).AddRigidbody(this);
    }

    protected internal override void OnDisable()
    {
        if (State is { } s) s.World.RemoveRigidbody(s);
    }

    // A settings change reaches the physics body at the next step, and only when something changed.
    private void Change<T>(ref T store, T value)
    {
        if (EqualityComparer<T>.Default.Equals(store, value)) return;
        store = value;
        State?.World.OnRigidbodySettingsChanged(State);
    }

    private static float NonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
