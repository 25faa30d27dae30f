using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;

namespace Motorcade.Game.Obstacles;

/// <summary>
/// A wall of tyres: the tyres hang still (kinematic, on the layer that never meets a live car) until a
/// living car enters the wall's trigger; then they scatter away from it and the car drives on unharmed.
/// </summary>
public sealed class WheelWallObstacle : Behaviour
{
    /// <summary>Push on each tyre, along (away from the car + the car's heading), over one physics step.</summary>
    private const float SCATTER_FORCE = 500f;

    private Collider? _collider;
    private readonly List<Rigidbody> _wheels = [];

    public IReadOnlyList<Rigidbody> Wheels => _wheels;

    public bool IsSpent { get; private set; }

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        GameObject.GetComponentsInChildren(_wheels);
        foreach (var wheel in _wheels)
        {
            wheel.GameObject.Layer = Vehicles.Movement.VehicleLayers.IGNORE_PLAYER;
            wheel.IsKinematic = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsSpent || ObstacleHits.LivingCar(other) is not { } car) return;
        Explode(car.Transform);
    }

    public void Explode(Transform inflictor)
    {
        IsSpent = true;
        var forward = inflictor.Forward;
        foreach (var wheel in _wheels)
        {
            if (wheel.IsDestroyed) continue;
            wheel.IsKinematic = false;
            var away = wheel.Transform.Position - inflictor.Position;
            away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
            wheel.AddForce((away + forward) * SCATTER_FORCE, ForceMode.Force);
            ObstacleHits.Spin(Runtime, wheel);
        }
        if (_collider is not null) _collider.Enabled = false;
    }
}
