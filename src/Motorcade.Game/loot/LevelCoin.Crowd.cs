using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Loot;

// Which crowd collects coins.
public sealed partial class LevelCoin
{
    /// <summary>Replaces the player-crowd test (tests, and until the level names its player crowd).</summary>
    internal static Func<VehicleGroup, bool>? PlayerCrowdOverride;

    // Only the player's crowd drives in a level; a car belongs to a crowd only once recruited.
    private static bool IsPlayerCrowd(VehicleGroup crowd) => PlayerCrowdOverride?.Invoke(crowd) ?? true;
}
