using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>The triangle's spacing; the "Group" template holds the tuned values.</summary>
public sealed record VehicleGroupSettings : ISharedAsset
{
    /// <summary>Distance between two triangle rows along the trail.</summary>
    public required float OffsetAroundLinesInTriangle { get; init; }

    /// <summary>Lateral spacing unit of the triangle.</summary>
    public required float MaxRangeAroundCars { get; init; }
}
