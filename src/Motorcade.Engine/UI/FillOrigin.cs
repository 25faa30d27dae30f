namespace Motorcade.Engine.UI;

/// <summary>
/// Where a filled image starts: horizontal fills use <see cref="Left"/> or <see cref="Right"/> (anything
/// else counts as left), vertical fills <see cref="Bottom"/> or <see cref="Top"/> (anything else counts as
/// bottom), radial fills any of the four sides.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
