using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Cameras;
using Motorcade.Game.Services;
using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>Everything the cars, the crowd and the cameras need from a runtime, in one call at start-up.</summary>
public static class CrowdInstaller
{
    public static void Install(Runtime runtime)
    {
        VehicleTemplates.Register(runtime.Resources);
        CameraRigTemplate.Register(runtime.Resources);
        VehiclePhysics.ConfigureLayers(PhysicsWorld.Attach(runtime));
        runtime.SetService(new VehicleSounds(Sound.Play));
    }
}
