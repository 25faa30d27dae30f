using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.View;

/// <summary>How far and how fast a car body leans in turns; the "BaseBot" template holds the tuned values.</summary>
public sealed record ModelTiltSettings : ISharedAsset
{
    /// <summary>Degrees of nose lift per degree of turn in one frame.</summary>
    public required float PitchSensitivity { get; init; }

    /// <summary>Largest nose lift, degrees.</summary>
    public required float PitchMax { get; init; }

    /// <summary>Degrees of roll per degree of turn in one frame.</summary>
    public required float RollSensitivity { get; init; }

    /// <summary>Largest roll, degrees.</summary>
    public required float RollMax { get; init; }

    /// <summary>How fast the body follows its lean, per second (about 1/value seconds to settle).</summary>
    public required float SmoothingFactor { get; init; }
}
