namespace Motorcade.Game.Content.Levels;

/// <summary>
/// Neutral cars standing in a grid: <see cref="Rows"/> one behind the other along the track from
/// <see cref="At"/>, <see cref="Columns"/> side by side centred on <see cref="Side"/>, <see cref="Spacing"/>
/// units apart both ways. One row across the road is a queue; several rows a car park.
/// </summary>
public sealed record LevelCarGroup(float At, float Side, int Rows, int Columns, float Spacing);
