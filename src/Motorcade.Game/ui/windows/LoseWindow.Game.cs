namespace Motorcade.Game.UI.Windows;

// Where the lose window meets the game loop.
public sealed partial class LoseWindow
{
    private void CreateLevel() => Runtime?.GetService<ILevelFlow>()?.CreateLevelAfterLoss();
}
