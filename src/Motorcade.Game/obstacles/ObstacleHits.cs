using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Obstacles;

/// <summary>What every obstacle asks of whatever touched it.</summary>
internal static class ObstacleHits
{
    /// <summary>The living car the collider belongs to (on its own object or its rigid body's), else null.</summary>
    public static Vehicle? LivingCar(Collider? other)
    {
        if (other is null || other.IsDestroyed) return null;
        var car = other.GetComponent<Vehicle>() ?? other.AttachedRigidbody?.GetComponent<Vehicle>();
        return car is { IsDestroyed: false, IsAlive: true } ? car : null;
    }

    /// <summary>A random spin: an impulse torque inside the unit sphere, so no two wrecks tumble alike.</summary>
    public static void Spin(Runtime? runtime, Rigidbody body)
    {
        if (runtime is null) return;
        body.AddTorque(runtime.Random.InsideUnitSphere, ForceMode.Impulse);
    }
}
