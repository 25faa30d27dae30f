/*
 * Keeps a point on the crowd for the cameras to film. Init puts it on a group at once and starts
 * the chase, which FixedUpdate carries on at a limited speed. To hand over smoothly, call
 * SetTarget with the new group and then OnVehicleChange, which holds the chase back while a tween
 * moves the point.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Cameras;

/// <summary>The invisible point every camera films: it trails the crowd object and faces along the level's path.</summary>
public sealed class CameraFollowTarget : Behaviour
{
    public const string OBJECT_NAME = "TargetFollow";

    /// <summary>Units per second and turn rate (per second) of the chase.</summary>
    private const float FOLLOW_RATE = 30f;

    private VehicleGroup? _group;
    private bool _isFollow;
    private Vector3 _startChangePosition;
    private Quaternion _startChangeRotation = Quaternion.Identity;
    [NotCloned] private Sequence? _changeTargetSequence;

    public VehicleGroup? Group => _group;

    public bool IsFollowing => _isFollow;

    public static CameraFollowTarget CreateTarget() => new GameObject(OBJECT_NAME).AddComponent<CameraFollowTarget>();

    public void Init(VehicleGroup group)
    {
        _group = group;
        Transform.Position = group.Transform.Position;
        Transform.Rotation = LookAlongPath(group);
        _isFollow = true;
    }

    public void SetTarget(VehicleGroup group) => _group = group;

    protected override void FixedUpdate()
    {
        if (_group is null || _group.IsDestroyed || !_isFollow) return;
        var step = Time.FixedDeltaTime;
        // At a fixed step of 0.02 s the point moves at most 0.6 units and turns 0.6 of the way to
        // the path's direction. The clamp stops the turn from overshooting when a step is longer
        // than 1/30 s.
        Transform.Position = MathUtil.MoveTowards(Transform.Position, _group.Transform.Position, step * FOLLOW_RATE);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, LookAlongPath(_group), Math.Clamp(step * FOLLOW_RATE, 0f, 1f)));
    }

    /// <summary>A smooth hand-over to a new group over 0.3 s.</summary>
    public void OnVehicleChange()
    {
        if (_group is null) return;
        _startChangePosition = Transform.Position;
        _startChangeRotation = Transform.Rotation;
        // An unfinished hand-over is dropped so that two tweens never move the point together; the
        // new one starts from wherever the point is now.
        _changeTargetSequence?.Kill();
        var group = _group;
        var t = 0f;
        _changeTargetSequence = Tweening.Sequence()
            .AppendCallback(() => _isFollow = false)
            .Append(Tweening.To(() => t, value =>
            {
                t = value;
                if (group.IsDestroyed || IsDestroyed) return;
                // Aims at the group's present place, not the one it had at the start, so at value
                // 1 the point sits on the moving group and the chase resumes without a jump. With
                // the cubic ease, half the time covers only an eighth of the way.
                Transform.Position = Vector3.Lerp(_startChangePosition, group.Transform.Position, value);
                Transform.Rotation = Quaternion.Slerp(_startChangeRotation, LookAlongPath(group), value);
            }, 1f, 0.3f).SetEase(Ease.InCubic))
            .AppendCallback(() => _isFollow = true);
    }

    private static Quaternion LookAlongPath(VehicleGroup group)
    {
        var forward = group.PathForward;
        // A path direction of almost no length gives nothing to look along, so the group's own
        // rotation is used.
        return forward.LengthSquared() > 1e-9f ? MathUtil.LookRotation(forward, Vector3.UnitY) : group.Transform.Rotation;
    }

    protected override void OnDestroy() => _changeTargetSequence?.Kill();
}
