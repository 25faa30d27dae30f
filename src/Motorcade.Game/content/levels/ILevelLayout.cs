using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Content.Levels;

/// <summary>The level component on a built template's root, handed the parts it plays with.</summary>
public interface ILevelLayout
{
    void SetLayout(SplinePath path, VehicleManager vehicleManager, GroupManager groupManager);
}
