namespace Motorcade.Game.UI.Windows;

// Where the main window meets the game loop.
public sealed partial class MainWindow
{
    private void LaunchLevel() => Runtime?.GetService<ILevelFlow>()?.LaunchLevel();
}
