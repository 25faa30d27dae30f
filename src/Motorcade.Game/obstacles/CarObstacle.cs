using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Obstacles;

/// <summary>
/// A parked car that blows up when a living car enters its trigger, once, and may destroy the crowd cars
/// around it. It rests kinematic (still, and free of resting contacts) until it blows up.
/// </summary>
public sealed class CarObstacle : Behaviour
{
    /// <summary>Reach of the blast that throws the wreck.</summary>
    private const float EXPLOSION_RADIUS = 5f;

    /// <summary>How far below the car the blast goes off, and its lift: the wreck flies up, not sideways.</summary>
    private const float EXPLOSION_DEPTH = 1f;
    private const float UPWARDS_MODIFIER = 5f;

    private CarObstacleSettings? _settings;
    private Rigidbody? _rigidbody;
    private Collider? _collider;
    private readonly List<Collider> _hits = [];

    public bool IsSpent { get; private set; }

    /// <summary>The tuning, set by the template.</summary>
    public CarObstacleSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The parked car {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsSpent || ObstacleHits.LivingCar(other) is null) return;
        Explode();
        if (Settings.DamageCar) DamageCars();
    }

    public void Explode()
    {
        IsSpent = true;
        GameObject.Layer = VehicleLayers.IGNORE_PLAYER;
        if (_rigidbody is { } body)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(Settings.ExplodeForce, Transform.Position - Vector3.UnitY * EXPLOSION_DEPTH, EXPLOSION_RADIUS, UPWARDS_MODIFIER, ForceMode.Force);
            ObstacleHits.Spin(Runtime, body);
        }
        if (_collider is not null) _collider.Enabled = false;
    }

    // Kill ignores dead cars, neutral cars and cars far behind their leader, and a car with several
    // colliders in range dies once.
    private void DamageCars()
    {
        if (Runtime?.GetService<PhysicsWorld>() is not { } world) return;
        world.OverlapSphere(Transform.Position, Settings.DamageRadius, _hits, Settings.DamageLayerMask);
        foreach (var hit in _hits)
        {
            var car = hit.GetComponent<Vehicle>() ?? hit.AttachedRigidbody?.GetComponent<Vehicle>();
            car?.Kill();
        }
        _hits.Clear();
    }
}
