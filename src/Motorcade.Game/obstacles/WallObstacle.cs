using Motorcade.Engine;
using Motorcade.Engine.Physics;

namespace Motorcade.Game.Obstacles;

/// <summary>A wall across the road: every living car that drives into its trigger is destroyed. It never changes.</summary>
public sealed class WallObstacle : Behaviour
{
    private Rigidbody? _rigidbody;

    public Rigidbody? Rigidbody => _rigidbody;

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    protected override void OnTriggerEnter(Collider other) => ObstacleHits.LivingCar(other)?.Kill();
}
