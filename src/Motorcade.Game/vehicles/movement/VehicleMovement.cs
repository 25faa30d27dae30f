using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>
/// Moves an object under <see cref="MovementWorkType.CUSTOM"/> every physics step: a scalar speed driven
/// by interpolators, an advance along the object's own forward axis, its own gravity off the ground and
/// a turn towards <see cref="OrientationVelocity"/>. Under <see cref="MovementWorkType.PHYSICS"/> the
/// rigid-body simulation moves it instead.
/// </summary>
public abstract class VehicleMovement : Behaviour
{
    private VehicleMovementSettings? _settings;
    public float _targetSpeed;
    public bool _canMove = true;
    private MovementWorkType _workType;
    private RaycastHit? _lastHitInfo;

    /// <summary>The tuning, set by the template; a mover without it cannot move.</summary>
    public VehicleMovementSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The mover {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    public Quaternion OrientationVelocity { get; set; } = Quaternion.Identity;

    /// <summary>What a controller asked for last; informative.</summary>
    public Vector3 DesiredVelocity { get; set; }

    public Rigidbody? Rigidbody { get; private set; }

    public float SquaredArrivalRadius => ArrivalRadius * ArrivalRadius;

    /// <summary>The last unscaled steering sum.</summary>
    public Vector3 LastRawForce { get; set; }

    public Vector3 GravityVelocity { get; private set; }

    public MovementWorkType WorkType => _workType;

    public float TargetSpeed
    {
        get => _targetSpeed;
        set => _targetSpeed = value;
    }

    public float Mass => MathF.Max(0f, Settings.Mass);

    public float Radius => Settings.Radius;

    public float ArrivalRadius => MathF.Max(0.01f, Settings.ArrivalRadius);

    public float MaxSpeed => Math.Clamp(Settings.MaxSpeed, 0f, float.MaxValue);

    public float MaxForce => Math.Clamp(Settings.MaxForce, 0f, float.MaxValue);

    public bool CanMove
    {
        get => _canMove;
        set => _canMove = value;
    }

    public abstract float Speed { get; }

    public abstract Vector3 Velocity { get; set; }

    public abstract void SetCalculatedVelocity(Vector3 velocity);

    public abstract Vector3 CalculatePositionDelta(float deltaTime);

    public abstract void SetDesiredVelocityToZero();

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public RaycastHit? LastHitInfo => _lastHitInfo;

    public bool IsOnGround => _lastHitInfo is { } hit && GroundDistance(hit) < Settings.CheckGroundDistance;

    public bool CanAccelerating => _lastHitInfo is { } hit && GroundDistance(hit) < Settings.MoveWithDistanceToGround;

    /// <summary>
    /// How far above the object the ground ray starts. High enough that an object driven level into a
    /// rising road (the crowd object is) still finds the surface above its feet and climbs onto it.
    /// </summary>
    public const float GROUND_RAY_LIFT = 1f;

    /// <summary>
    /// A hit's distance as measured from 0.1 above the object, the measure the ground settings use;
    /// below 0.1 the object is under the surface.
    /// </summary>
    public static float GroundDistance(RaycastHit hit) => hit.Distance - GROUND_RAY_LIFT + 0.1f;

    public Vector3 GroundNormal => _lastHitInfo is { } hit ? hit.Normal : Vector3.Zero;

    /// <summary>The ground normal, or world up in the air: a look rotation needs some up.</summary>
    protected Vector3 GroundUpOrWorldUp => _lastHitInfo is { } hit && hit.Normal.LengthSquared() > 1e-6f ? hit.Normal : Vector3.UnitY;

    public (Vector3 Origin, Vector3 Direction) RayToGround => (Position + Transform.Up * GROUND_RAY_LIFT, -Transform.Up);

    protected override void Awake()
    {
        _workType = Settings.WorkTypeOnStart;
        Rigidbody = GetComponent<Rigidbody>();
        if (Rigidbody is not null) Rigidbody.UseGravity = _workType == MovementWorkType.PHYSICS;
    }

    public bool TryGetGroundHitInfo(out RaycastHit? hitInfo)
    {
        var (origin, direction) = RayToGround;
        if (!VehiclePhysics.Raycast(Runtime, origin, direction, out var hit, float.PositiveInfinity, Settings.GroundMask))
        {
            hitInfo = null;
            return false;
        }
        hitInfo = hit;
        return GroundDistance(hit) < Settings.CheckGroundDistance;
    }

    /// <summary>The vector projected onto the ground plane under the object, when there is ground.</summary>
    public Vector3 CorrectVelocity(Vector3 velocity)
    {
        if (_lastHitInfo is not { } hit) return velocity;
        var n = hit.Normal;
        var n2 = n.LengthSquared();
        return n2 < 1e-12f ? velocity : velocity - n * (Vector3.Dot(velocity, n) / n2);
    }

    public Vector3 GetSeekVector(Vector3 target, bool considerVelocity)
    {
        var d = CorrectVelocity(target - Position);
        if (d.LengthSquared() <= SquaredArrivalRadius) return Vector3.Zero;
        return considerVelocity ? d - Velocity : d;
    }

    public void SetWorkType(MovementWorkType type)
    {
        _workType = type;
        if (Rigidbody is not null) Rigidbody.UseGravity = type == MovementWorkType.PHYSICS;
    }

    public void AddForce(Vector3 force, ForceMode mode) => Rigidbody?.AddForce(force, mode);

    public void AddTorque(Vector3 torque, ForceMode mode) => Rigidbody?.AddTorque(torque, mode);

    public void Stop()
    {
        CanMove = false;
        SetDesiredVelocityToZero();
    }

    public void Play() => CanMove = true;

    protected override void FixedUpdate()
    {
        if (_workType != MovementWorkType.CUSTOM) return;
        if (Rigidbody is { IsKinematic: false } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (!CanMove) return;

        var settings = Settings;
        var step = Time.FixedDeltaTime;
        TryGetGroundHitInfo(out _lastHitInfo);

        var g = settings.LocalGravity ? -Transform.Up : -Vector3.UnitY;
        if (!settings.UseGravity || IsOnGround) GravityVelocity = g * Vector3.Dot(Velocity, g);
        else GravityVelocity += g * (settings.GravityForce * step);

        var delta = CalculatePositionDelta(step) * settings.AllowedMovementAxes;
        if (settings.UseGravity && !IsOnGround)
        {
            var fall = GravityVelocity * step;
            // Never fall past the ground the ray sees: a long step would put the ray's origin under
            // the road, the ray would miss and the car would drop forever.
            if (_lastHitInfo is { } hit && Vector3.Dot(fall, g) > 0f)
            {
                var room = MathF.Max(0f, GroundDistance(hit) - 0.1f);
                var along = Vector3.Dot(fall, g);
                if (along > room) fall *= room / along;
            }
            delta += fall;
        }
        else if (settings.UseGravity && _lastHitInfo is { } ground && GroundDistance(ground) < 0.1f)
        {
            // Under the surface (a rise in the road): step up onto it.
            delta -= g * (0.1f - GroundDistance(ground));
        }

        if (Rigidbody is null || Rigidbody.IsKinematic) Transform.Position += delta;
        // A zero move is no move: it must not queue a target over a placement made by someone else this step.
        else if (delta != Vector3.Zero) Rigidbody.MovePosition(Rigidbody.Position + delta);

        if (TargetSpeed > settings.MinSpeedForTurning && Velocity != Vector3.Zero)
            Transform.Rotation = settings.TurnSpeedInterpolator.Interpolate(Transform.Rotation, OrientationVelocity, step);
    }

    public Vector3 PredictFuturePosition(float t) => Position + Velocity * t;

    public Vector3 PredictFutureDesiredPosition(float t) => Position + DesiredVelocity * t;

    public bool IsInNeighborhood(VehicleMovement other, float minDistance, float maxDistance, float cosMaxAngle)
    {
        if (other == this) return false;
        var offset = other.Position - Position;
        var distance = offset.Length();
        if (distance < minDistance) return true;
        if (distance > maxDistance || distance < 1e-9f) return false;
        return Vector3.Dot(Transform.Forward, offset / distance) > cosMaxAngle;
    }

    public Vector3 GetTargetSpeedVector(float targetSpeed) =>
        Transform.Forward * Math.Clamp(targetSpeed - Speed, -MaxForce, MaxForce);

    public float DistanceFromPerimeter(VehicleMovement other) =>
        Vector3.Distance(Position, other.Position) - Radius - other.Radius;

    public float PredictNearestApproachTime(VehicleMovement other)
    {
        var relative = other.Velocity - Velocity;
        var length = relative.Length();
        if (length < 1e-5f) return 0f;
        return Vector3.Dot(relative / length, Position - other.Position) / length;
    }

    public float ComputeNearestApproachPositions(VehicleMovement other, float time, out Vector3 ours, out Vector3 his) =>
        ComputeNearestApproachPositions(other, time, out ours, out his, Speed, Transform.Forward);

    public float ComputeNearestApproachPositions(VehicleMovement other, float time, out Vector3 ours, out Vector3 his, float ourSpeed, Vector3 ourForward)
    {
        ours = Position + ourForward * (ourSpeed * time);
        his = other.Position + other.Transform.Forward * (other.Speed * time);
        return Vector3.Distance(ours, his);
    }

    /// <summary>Up becomes world up and forward world forward.</summary>
    public void ResetOrientation() => Transform.Rotation = Quaternion.Identity;
}
