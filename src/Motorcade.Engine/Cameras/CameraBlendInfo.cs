namespace Motorcade.Engine.Cameras;

/// <summary>A blend in progress on a brain.</summary>
public sealed class CameraBlendInfo
{
    internal CameraBlendInfo(VirtualCamera? from, VirtualCamera to, CameraBlend blend, CameraState start)
    {
        From = from;
        To = to;
        Blend = blend;
        Start = start;
    }

    /// <summary>The camera blended away from (its last shown state is the start).</summary>
    public VirtualCamera? From { get; }

    public VirtualCamera To { get; }

    public CameraBlend Blend { get; }

    public float Duration => Blend.Duration;

    public float Elapsed { get; internal set; }

    /// <summary>0..1 through the blend, before its curve.</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    internal CameraState Start { get; }
}
