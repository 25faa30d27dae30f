using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Loot;

// Which crowd collects coins.
public sealed partial class LevelCoin
{
    // Without a level (a coin in a test scene), the only crowd there is counts as the player's.
    private bool IsPlayerCrowd(VehicleGroup crowd) => LevelTrack.Of(Runtime)?.PlayerGroup is not { } player || player == crowd;
}
