namespace Motorcade.Engine.Cameras;

/// <summary>The space a virtual camera's follow offset is given in.</summary>
public enum FollowBinding
{
    /// <summary>The offset turns with the target (behind a car stays behind it).</summary>
    TargetLocal,

    /// <summary>The offset turns with the target's heading only, ignoring its pitch and roll.</summary>
    TargetYaw,

    /// <summary>The offset is in world axes.</summary>
    World,
}
