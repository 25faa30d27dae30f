using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>
/// How a mover drives, falls and turns; the car and crowd templates hold the tuned values. Shared by
/// every mover made from one template, so it never changes while the game runs.
/// </summary>
public sealed record VehicleMovementSettings : ISharedAsset
{
    /// <summary>Who moves the object when it is created: its own mover or the rigid-body simulation.</summary>
    public required MovementWorkType WorkTypeOnStart { get; init; }

    /// <summary>Its own gravity while airborne in <see cref="MovementWorkType.CUSTOM"/> mode.</summary>
    public required bool UseGravity { get; init; }

    /// <summary>Gravity acceleration, units per second squared.</summary>
    public required float GravityForce { get; init; }

    /// <summary>Gravity along the object's own down axis instead of world down.</summary>
    public required bool LocalGravity { get; init; }

    /// <summary>Ground ray distance below which the object is on the ground.</summary>
    public required float CheckGroundDistance { get; init; }

    /// <summary>Ground ray distance below which the speed may change; higher up it keeps its speed.</summary>
    public required float MoveWithDistanceToGround { get; init; }

    /// <summary>Layers the ground ray hits.</summary>
    public required int GroundMask { get; init; }

    /// <summary>Divisor of steering forces (at least 0).</summary>
    public required float Mass { get; init; }

    /// <summary>Per-axis factor on every position step.</summary>
    public required Vector3 AllowedMovementAxes { get; init; }

    /// <summary>The object turns only while its target speed is above this.</summary>
    public required float MinSpeedForTurning { get; init; }

    /// <summary>The object's radius, for neighbours and obstacles.</summary>
    public required float Radius { get; init; }

    /// <summary>Seek targets closer than this count as reached (at least 0.01).</summary>
    public required float ArrivalRadius { get; init; }

    /// <summary>Upper bound of the speed.</summary>
    public required float MaxSpeed { get; init; }

    /// <summary>Upper bound of a steering result.</summary>
    public required float MaxForce { get; init; }

    /// <summary>How the speed rises towards its target.</summary>
    public required MoveInterpolatorFloat Acceleration { get; init; }

    /// <summary>How the speed falls towards its target.</summary>
    public required MoveInterpolatorFloat Deceleration { get; init; }

    /// <summary>How the heading turns towards the wanted one.</summary>
    public required RotateInterpolatorQuaternion TurnSpeedInterpolator { get; init; }
}
