using Motorcade.Engine;

namespace Motorcade.Game.Loot;

/// <summary>The pace of a coin's show and flight, in seconds; the loot templates hold the tuned values.</summary>
public sealed record LootCoinSettings : ISharedAsset
{
    /// <summary>One half turn of the spinning coin (a coin may be given its own pace while it plays).</summary>
    public required float RotateDuration { get; init; }

    /// <summary>The jump out of a burst, up and down.</summary>
    public required float JumpDuration { get; init; }

    /// <summary>The pause before the flight: a random time between half and one and a half of it.</summary>
    public required float WaitDuration { get; init; }

    /// <summary>The flight to the player or the coin counter.</summary>
    public required float CounterMoveDuration { get; init; }
}
