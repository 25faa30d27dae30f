namespace Motorcade.Game.UI.Windows;

/// <summary>The side a window slides in from or out to; the window's animator clips read it as an integer.</summary>
public enum AnimationType
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
