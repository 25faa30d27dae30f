using System.Numerics;

namespace Motorcade.Engine.Cameras;

/// <summary>
/// Several transforms seen as one target: before the cameras step, this object moves to the weighted
/// average of its live members' positions and <see cref="Radius"/> becomes the radius of a sphere round
/// that centre holding every member with its own radius. Members with no weight or destroyed count
/// for nothing; with none left the object stays where it is.
/// </summary>
public sealed class TargetGroup : Behaviour
{
    private readonly List<TargetGroupMember> _members = [];

    public IReadOnlyList<TargetGroupMember> Members => _members;

    public float Radius { get; private set; }

    public TargetGroupMember AddMember(Transform target, float weight = 1f, float radius = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        var member = new TargetGroupMember(target, weight, radius);
        _members.Add(member);
        return member;
    }

    public bool RemoveMember(Transform target) => _members.RemoveAll(m => m.Target == target) > 0;

    public void ClearMembers() => _members.Clear();

    public int FindMember(Transform target) => _members.FindIndex(m => m.Target == target);

    /// <summary>Moves the group's object to its members' centre now (the camera system does this every frame).</summary>
    public void UpdateCentre()
    {
        var sum = Vector3.Zero;
        var weights = 0f;
        foreach (var m in _members)
        {
            if (m.Target is not { IsDestroyed: false } t || !(m.Weight > 0f)) continue;
            sum += t.RenderPosition * m.Weight;
            weights += m.Weight;
        }
        if (weights <= 0f)
        {
            Radius = 0f;
            return;
        }
        var centre = sum / weights;
        var radius = 0f;
        foreach (var m in _members)
        {
            if (m.Target is not { IsDestroyed: false } t || !(m.Weight > 0f)) continue;
            radius = MathF.Max(radius, Vector3.Distance(centre, t.RenderPosition) + MathF.Max(0f, m.Radius));
        }
        Radius = radius;
        Transform.Position = centre;
    }

    protected internal override void OnEnable()
    {
        if (Runtime is { } runtime) CameraSystem.Of(runtime).Register(this);
    }

    protected internal override void OnDisable() => Runtime?.GetService<CameraSystem>()?.Unregister(this);
}
