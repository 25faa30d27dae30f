using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Control;

/// <summary>
/// How the crowd controller steers; the "PlayerController" template holds the tuned values. Shared by
/// every controller made from one template, so it never changes while the game runs.
/// </summary>
public sealed record GroupControllerSettings : ISharedAsset
{
    /// <summary>The crowd's cruising speed without touch, units per second.</summary>
    public required float Speed { get; init; }

    /// <summary>Added to the speed while the finger is down.</summary>
    public required float AddSpeed { get; init; }

    /// <summary>Weight of the heading towards the path point ahead.</summary>
    public required float ForwardSpeed { get; init; }

    /// <summary>Weight of the slider's sideways part of the heading.</summary>
    public required float StrafeSpeed { get; init; }

    /// <summary>Longest sideways part of the heading, after its weight.</summary>
    public required float MaxStrafeDistance { get; init; }

    /// <summary>How far ahead the ground ray looks for a slope to bend the heading along.</summary>
    public required float CheckDistance { get; init; }

    /// <summary>Layers that ray hits.</summary>
    public required int GroundLayerMask { get; init; }
}
