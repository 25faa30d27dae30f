namespace Motorcade.Game.Autoplay;

/// <summary>
/// One thing on the road as the driver sees it, in track terms: how far ahead of the crowd along the
/// path (negative once passed), how far right of the centre line, and half its width across the road.
/// </summary>
public readonly record struct SeenObject(SeenKind Kind, float Ahead, float Lateral, float HalfWidth)
{
    /// <summary>Walls and parked cars destroy what touches them; tyres and dummies only get in the way.</summary>
    public bool IsDangerous => Kind is SeenKind.Wall or SeenKind.ParkedCar;
}
