using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Content.Levels;

/// <summary>The level component on a built template's root, handed the parts it plays with.</summary>
public interface ILevelLayout
{
    void SetLayout(SplinePath path, VehicleManager vehicleManager, GroupManager groupManager);

    /// <summary>The crowd's cruising speed in this level, in place of the crowd controller's own.</summary>
    void SetCruiseSpeed(float speed);
}
