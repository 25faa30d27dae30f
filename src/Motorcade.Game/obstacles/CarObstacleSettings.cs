using Motorcade.Engine;

namespace Motorcade.Game.Obstacles;

/// <summary>How a parked car blows up; its template holds the tuned values.</summary>
public sealed record CarObstacleSettings : ISharedAsset
{
    /// <summary>Strength of the blast on the wreck (a force over one physics step).</summary>
    public required float ExplodeForce { get; init; }

    /// <summary>Whether the blast destroys crowd cars around it.</summary>
    public required bool DamageCar { get; init; }

    /// <summary>Crowd cars within this distance of the car's position are destroyed when <see cref="DamageCar"/> is set.</summary>
    public required float DamageRadius { get; init; }

    /// <summary>Layers searched for cars to destroy.</summary>
    public required int DamageLayerMask { get; init; }
}
