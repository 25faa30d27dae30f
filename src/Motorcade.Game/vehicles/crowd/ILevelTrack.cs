using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// What the crowd code needs from the level being played: its path and the finish call. The level
/// registers itself as a runtime service (<see cref="LevelTrack.Set"/>); tests register a fixture track.
/// </summary>
public interface ILevelTrack
{
    SplinePath? Path { get; }

    /// <summary>Called once by the player's group controller when its look-ahead point reaches the path's end.</summary>
    void Finish(GroupController controller);
}
