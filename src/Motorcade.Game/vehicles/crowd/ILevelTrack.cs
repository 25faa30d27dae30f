using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// What the crowd code and the screens need from the level being played: its path, the player's crowd
/// and the finish call. The level
/// registers itself as a runtime service (<see cref="LevelTrack.Set"/>); tests register a fixture track.
/// </summary>
public interface ILevelTrack
{
    SplinePath? Path { get; }

    /// <summary>The player's crowd; null when any crowd counts as the player's (a scene with one crowd).</summary>
    VehicleGroup? PlayerGroup => null;

    /// <summary>The controller of the player's crowd, when the level has one.</summary>
    GroupController? PlayerGroupController => null;

    /// <summary>Called once by the player's group controller when its look-ahead point reaches the path's end.</summary>
    void Finish(GroupController controller);
}
