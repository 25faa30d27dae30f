namespace Motorcade.Game.UI.Windows;

// Where the win window meets the game loop.
public sealed partial class WinWindow
{
    private int EarnedCoins() => Runtime?.GetService<ILevelFlow>()?.EarnedCoins ?? 0;

    private void CreateLevel() => Runtime?.GetService<ILevelFlow>()?.CreateLevelAfterWin();
}
