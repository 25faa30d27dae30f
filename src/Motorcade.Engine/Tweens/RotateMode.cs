namespace Motorcade.Engine.Tweens;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so 360 turns the object fully round.</summary>
    FastBeyond360,

    /// <summary>Adds the angles to the start rotation about the object's own axes (a full turn when 360).</summary>
    LocalAxisAdd,
}
