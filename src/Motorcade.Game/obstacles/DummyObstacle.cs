using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Obstacles;

/// <summary>
/// A dummy standing on the road: a living car that bumps into it knocks it over. It stands kinematic
/// until the first push; afterwards it lies on the layer that never meets a live car.
/// </summary>
public sealed class DummyObstacle : Behaviour
{
    private const float EXPLODE_FORCE = 500f;
    private const float EXPLOSION_RADIUS = 5f;
    private const float EXPLOSION_DEPTH = 1f;
    private const float UPWARDS_MODIFIER = 5f;

    private Rigidbody? _rigidbody;

    /// <summary>How many times it has been pushed.</summary>
    public int Pushes { get; private set; }

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (ObstacleHits.LivingCar(collision.Collider) is null) return;
        Explode();
    }

    public void Explode()
    {
        Pushes++;
        GameObject.Layer = VehicleLayers.IGNORE_PLAYER;
        if (_rigidbody is not { } body) return;
        body.IsKinematic = false;
        body.AddExplosionForce(EXPLODE_FORCE, Transform.Position - Vector3.UnitY * EXPLOSION_DEPTH, EXPLOSION_RADIUS, UPWARDS_MODIFIER, ForceMode.Force);
        ObstacleHits.Spin(Runtime, body);
    }
}
