/*
 * Pairs each template path with the method that builds it, passing the method rather than a
 * finished object, so no template is created by this class itself; CarSkins is then handed the
 * same store.
 */
using Motorcade.Engine.Resources;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>Registers the car, crowd and controller templates as built-in resources.</summary>
public static class VehicleTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.Register(BotTemplate.PATH, BotTemplate.CreateTemplate);
        resources.Register(ControllerTemplates.LEADER_PATH, ControllerTemplates.CreateLeaderTemplate);
        resources.Register(ControllerTemplates.BOID_PATH, ControllerTemplates.CreateBoidTemplate);
        resources.Register(PlayerControllerTemplate.PATH, PlayerControllerTemplate.CreateTemplate);
        resources.Register(GroupTemplate.PATH, GroupTemplate.CreateTemplate);
        CarSkins.Register(resources);
    }
}
