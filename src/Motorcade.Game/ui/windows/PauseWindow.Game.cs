namespace Motorcade.Game.UI.Windows;

// Where the pause window meets the game loop.
public sealed partial class PauseWindow
{
    private void RestartLevel() => Runtime?.GetService<ILevelFlow>()?.RestartLevel();
}
