namespace Motorcade.Game.Autoplay;

/// <summary>Chooses the crowd's lane from what the driver sees; called once per frame while a level is played.</summary>
public interface IDrivingPolicy
{
    DrivingIntent Decide(RoadView view);

    /// <summary>A new level begins: forget the last one.</summary>
    void Reset();
}
