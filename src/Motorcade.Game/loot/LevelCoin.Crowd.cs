using Motorcade.Game.App;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Loot;

// Which crowd collects coins.
public sealed partial class LevelCoin
{
    /// <summary>Replaces the player-crowd test (tests).</summary>
    internal static Func<VehicleGroup, bool>? PlayerCrowdOverride;

    // Without a level (a coin in a test scene), the only crowd there is counts as the player's.
    private static bool IsPlayerCrowd(VehicleGroup crowd)
    {
        if (PlayerCrowdOverride is { } test) return test(crowd);
        return G.Instance?.Game?.Session?.Level?.PlayerGroup is not { } player || player == crowd;
    }
}
