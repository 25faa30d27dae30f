namespace Motorcade.Game.Vehicles.Movement;

/// <summary>How an interpolator approaches its desired value.</summary>
public enum AspirationType
{
    LERP = 0,
    MOVE_TOWARDS = 1,
    INSTANT = 2,
}
