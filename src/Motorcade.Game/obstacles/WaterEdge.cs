using Motorcade.Engine;
using Motorcade.Engine.Physics;

namespace Motorcade.Game.Obstacles;

/// <summary>The water beside a bridge's deck: every living car that leaves the deck into its trigger is lost.</summary>
public sealed class WaterEdge : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => ObstacleHits.LivingCar(other)?.Kill();
}
