namespace Motorcade.Game.UI.Windows;

/// <summary>A window that takes no data when shown: <see cref="Window.Show"/> is all it needs.</summary>
public abstract class ParameterlessWindow : Window
{
}
