namespace Motorcade.Engine.Cameras;

/// <summary>The curve of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>No blend: the new camera takes over at once.</summary>
    Cut,
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Starts slowly and arrives hard (cubic in).</summary>
    HardIn,

    /// <summary>Leaves hard and settles slowly (cubic out).</summary>
    HardOut,
}
