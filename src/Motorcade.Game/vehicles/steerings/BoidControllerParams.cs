using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>
/// Weights of the flocking rule; the car controller templates hold the tuned values. An asset shared by
/// every controller made from one template, so it never changes while the game runs.
/// </summary>
public sealed record BoidControllerParams : ISharedAsset
{
    /// <summary>Neighbours closer than this push the car away, harder the closer they are.</summary>
    public required float AvoidDistance { get; init; }

    /// <summary>How hard that push is.</summary>
    public required float AvoidSpeed { get; init; }

    /// <summary>Pull towards the middle of the crowd (cohesion).</summary>
    public required float MoveCenterWeight { get; init; }

    /// <summary>Pull towards the crowd's mean velocity (alignment).</summary>
    public required float MatchVelocityWeight { get; init; }

    /// <summary>Weight of the three flocking terms together.</summary>
    public required float FlockingWeight { get; init; }

    /// <summary>Pull towards the car's own slot.</summary>
    public required float FollowPointWeight { get; init; }

    /// <summary>Pull towards the crowd object.</summary>
    public required float FollowGroupWeight { get; init; }

    /// <summary>The car never asks for less speed than this while in the crowd.</summary>
    public required float MinSpeed { get; init; }

    /// <summary>
    /// Keeps the car going the crowd's way: its wanted velocity never points more than
    /// <see cref="MaxHeadingAngle"/> away from the crowd's direction of travel at its slot, and its pace along
    /// that direction never drops below <see cref="MinPace"/> × the crowd's speed. A car ahead of its slot then
    /// eases off instead of turning round. Separation then pushes hardest at contact rather than fading out
    /// as two cars meet. Off: the plain rule.
    /// </summary>
    public required bool KeepCrowdHeading { get; init; }

    /// <summary>Slowest pace along the crowd's direction, as a share of the crowd's speed.</summary>
    public required float MinPace { get; init; }

    /// <summary>Widest angle, degrees, between the wanted velocity and the crowd's direction (below 90).</summary>
    public required float MaxHeadingAngle { get; init; }
}
