namespace Motorcade.Game.Vehicles.Movement;

/// <summary>Who moves a car: the rigid-body simulation (wrecks) or the car's own mover.</summary>
public enum MovementWorkType
{
    PHYSICS = 0,
    CUSTOM = 1,
}
