using System.Numerics;

namespace Motorcade.Engine.Cameras;

/// <summary>
/// A camera placement the brain on the main camera can show. It sits at its follow target plus
/// <see cref="FollowOffset"/> (in the space of <see cref="Binding"/>) and turns to its look-at target plus
/// <see cref="LookAtOffset"/>; without targets it keeps its own transform. Damping values are the seconds
/// it takes to close 99% of a gap; a camera jumps without damping on its first step after being enabled.
/// Among live virtual cameras the brain shows the highest <see cref="Priority"/>, ties going to the one
/// enabled last. Targets are read where they are drawn (<see cref="Transform.RenderPosition"/>), so the
/// view moves as smoothly as what it films. The camera's transform follows the state it computes.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private const float Ln100 = 4.6051702f;
    private bool _hasState;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -10f);

    public FollowBinding Binding { get; set; } = FollowBinding.TargetLocal;

    /// <summary>Offset from the look-at target's position, in the target's own axes.</summary>
    public Vector3 LookAtOffset { get; set; }

    public float PositionDamping { get; set; }

    public float RotationDamping { get; set; }

    /// <summary>Lens: vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Lens: half the vertical extent for orthographic main cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public int Priority { get; set; } = 10;

    /// <summary>What this camera shows after its last step.</summary>
    public CameraState State { get; private set; }

    internal long ActivationStamp { get; private set; }

    /// <summary>Forgets the damped state, so the next step jumps straight to the targets.</summary>
    public void SnapToTargets() => _hasState = false;

    protected internal override void OnEnable()
    {
        _hasState = false;
        if (Runtime is { } runtime)
        {
            var system = CameraSystem.Of(runtime);
            ActivationStamp = system.NextStamp();
            system.Register(this);
        }
    }

    protected internal override void OnDisable() => Runtime?.GetService<CameraSystem>()?.Unregister(this);

    internal void Step(float deltaTime)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (Follow is { IsDestroyed: false } follow)
        {
            var turn = Binding switch
            {
                FollowBinding.World => Quaternion.Identity,
                FollowBinding.TargetYaw => YawOnly(follow.RenderRotation),
                _ => follow.RenderRotation,
            };
            position = follow.RenderPosition + Vector3.Transform(FollowOffset, turn);
            if (LookAt is null) rotation = turn;
        }
        if (LookAt is { IsDestroyed: false } lookAt)
        {
            var point = lookAt.RenderPosition + Vector3.Transform(LookAtOffset, lookAt.RenderRotation);
            var direction = point - position;
            if (direction.LengthSquared() > 1e-10f) rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        }
        if (_hasState && deltaTime > 0f)
        {
            var previous = State;
            if (PositionDamping > 0f) position = Vector3.Lerp(previous.Position, position, Follow01(deltaTime, PositionDamping));
            if (RotationDamping > 0f) rotation = Quaternion.Slerp(previous.Rotation, rotation, Follow01(deltaTime, RotationDamping));
        }
        State = new CameraState(position, Quaternion.Normalize(rotation), FieldOfView, OrthographicSize);
        _hasState = true;
        Transform.SetPositionAndRotation(position, State.Rotation);
    }

    private static float Follow01(float dt, float damping) => 1f - MathF.Exp(-Ln100 * dt / damping);

    private static Quaternion YawOnly(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-10f ? Quaternion.Identity : MathUtil.LookRotation(forward, Vector3.UnitY);
    }
}
