namespace Motorcade.Game.Cameras;

/// <summary>The views the game switches between.</summary>
public enum CameraTypeEnum
{
    START = 0,
    SLOW = 1,
    FAST = 2,
    FINISH = 3,
}
