using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>The physics queries the cars use, over the runtime's physics world (none: nothing is hit).</summary>
public static class VehiclePhysics
{
    public static bool Raycast(Runtime? runtime, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        if (runtime?.GetService<PhysicsWorld>() is { } world) return world.Raycast(origin, direction, out hit, maxDistance, layerMask);
        hit = default;
        return false;
    }

    /// <summary>Names the car layers and switches off the pairs that never touch.</summary>
    public static void ConfigureLayers(PhysicsWorld world)
    {
        LayerMask.SetLayerName(VehicleLayers.IGNORE_PLAYER, VehicleLayers.IGNORE_PLAYER_NAME);
        LayerMask.SetLayerName(VehicleLayers.ROAD, "Road");
        LayerMask.SetLayerName(VehicleLayers.NEUTRAL_CAR, "Neutral Car");
        LayerMask.SetLayerName(VehicleLayers.PLAYER, "Player");
        LayerMask.SetLayerName(VehicleLayers.CROWD, "Crowd");
        foreach (var (a, b) in VehicleLayers.IgnoredPairs) world.IgnoreLayerCollision(a, b);
    }
}
