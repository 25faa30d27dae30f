namespace Motorcade.Game.Cameras;

/// <summary>Weight and radius of one member of a camera target group.</summary>
public sealed class CameraGroupTargetParameters
{
    public CameraGroupTargetParameters()
    {
    }

    public CameraGroupTargetParameters(float weight, float radius)
    {
        Weight = weight;
        Radius = radius;
    }

    public float Weight { get; set; } = 1f;

    public float Radius { get; set; } = 1f;
}
