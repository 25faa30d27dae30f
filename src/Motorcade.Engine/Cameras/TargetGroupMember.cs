namespace Motorcade.Engine.Cameras;

/// <summary>One transform of a target group with its weight (pull on the centre) and radius (its size).</summary>
public sealed class TargetGroupMember(Transform target, float weight = 1f, float radius = 1f)
{
    public Transform Target { get; set; } = target;

    public float Weight { get; set; } = weight;

    public float Radius { get; set; } = radius;
}
