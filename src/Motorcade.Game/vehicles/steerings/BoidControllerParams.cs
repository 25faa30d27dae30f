using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Weights of the flocking rule; an asset shared by every controller made from one template.</summary>
public sealed class BoidControllerParams : ISharedAsset
{
    /// <summary>Neighbours closer than this push the car away, harder the closer they are.</summary>
    public float AvoidDistance = 2f;
    public float AvoidSpeed = 5f;
    public float MoveCenterWeight = 1f;
    public float MatchVelocityWeight = 1.5f;
    public float FlockingWeight = 1f;
    public float FollowPointWeight = 1f;
    public float FollowGroupWeight = 1f;
    public float MinSpeed = 3f;

    /// <summary>
    /// Keeps the car going the crowd's way: its wanted velocity never points more than
    /// <see cref="MaxHeadingAngle"/> away from the crowd's direction of travel at its slot, and its pace along
    /// that direction never drops below <see cref="MinPace"/> × the crowd's speed. A car ahead of its slot then
    /// eases off instead of turning round. Separation then pushes hardest at contact rather than fading out
    /// as two cars meet. Off by default: the plain rule.
    /// </summary>
    public bool KeepCrowdHeading;

    /// <summary>Slowest pace along the crowd's direction, as a share of the crowd's speed.</summary>
    public float MinPace = 0.3f;

    /// <summary>Widest angle, degrees, between the wanted velocity and the crowd's direction (below 90).</summary>
    public float MaxHeadingAngle = 60f;
}
