/*
 * Passes the win screen's calls to ILevelFlow; without a runtime or that service, figures read as
 * zero and CreateLevel does nothing.
 */
namespace Motorcade.Game.UI.Windows;

// Where the win window meets the game loop.
public sealed partial class WinWindow
{
    private int EarnedCoins() => Runtime?.GetService<ILevelFlow>()?.EarnedCoins ?? 0;

    private (int Peak, int Finished) Crowd() => Runtime?.GetService<ILevelFlow>() is { } flow ? (flow.CrowdPeak, flow.CrowdAtFinish) : (0, 0);

    private void CreateLevel() => Runtime?.GetService<ILevelFlow>()?.CreateLevelAfterWin();
}
