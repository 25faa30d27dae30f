using Motorcade.Engine;

namespace Motorcade.Game.Vehicles;

/// <summary>Weights of the flocking rule; an asset shared by every controller made from one template.</summary>
public sealed class BoidControllerParams : ISharedAsset
{
    /// <summary>Neighbours closer than this push the car away, harder the closer they are.</summary>
    public float AvoidDistance = 2f;
    public float AvoidSpeed = 5f;
    /// <summary>Kept for tuning files; the rule does not read it.</summary>
    public float LeaderFollowLag = 2f;
    public float MoveCenterWeight = 1f;
    public float MatchVelocityWeight = 1.5f;
    public float FlockingWeight = 1f;
    public float FollowPointWeight = 1f;
    public float FollowGroupWeight = 1f;
    public float MinSpeed = 3f;
}
