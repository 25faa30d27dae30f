namespace Motorcade.Game.Autoplay;

/// <summary>What the driver recognises on the road.</summary>
public enum SeenKind
{
    Wall,
    ParkedCar,
    Tyres,
    Dummy,
    NeutralCar,
}
