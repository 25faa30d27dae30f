using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>When a neutral car joins; the "Group" template holds the tuned value.</summary>
public sealed record GroupRecruiterSettings : ISharedAsset
{
    /// <summary>Seconds of frame time a car must stay inside the crowd's trigger to join.</summary>
    public required float InteractingTime { get; init; }
}
