namespace Motorcade.Game.Content.Levels;

/// <summary>
/// A narrow bridge over water from <see cref="From"/> to <see cref="To"/> (fractions of the track): the road
/// is <see cref="Width"/> wide there, and a car that leaves the deck is lost in the water.
/// </summary>
public sealed record LevelBridge(float From, float To, float Width);
