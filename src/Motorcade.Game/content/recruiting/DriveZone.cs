using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Recruiting;

/// <summary>
/// A band across the road that sets neutral cars driving ahead of the crowd when the crowd's first car
/// reaches it. Built into level templates; a clone's zone commands the clone's cars.
/// </summary>
public static class DriveZone
{
    /// <summary>Deep enough that no car steps over it in one physics step, even at full speed.</summary>
    public const float DEPTH = 2f;

    public const float HEIGHT = 3f;

    /// <summary>Makes <paramref name="zone"/> (placed on the road, facing along it) a one-shot drive trigger for <paramref name="cars"/>.</summary>
    public static InteractionTrigger Build(GameObject zone, float roadWidth, IEnumerable<Vehicle> cars)
    {
        zone.Layer = VehicleLayers.DEFAULT;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Wider than the road, so a crowd pushed to the edge still crosses it.
        box.Size = new Vector3(MathF.Max(1f, roadWidth) + 4f, HEIGHT, DEPTH);
        box.Center = new Vector3(0f, HEIGHT * 0.5f, 0f);
        var trigger = zone.AddComponent<InteractionTrigger>();
        trigger._oneShot = true;
        foreach (var car in cars)
        {
            var drive = car.GetComponent<RecruitMovement>() ?? car.GameObject.AddComponent<RecruitMovement>();
            trigger.AddReceiver(drive);
        }
        return trigger;
    }
}
