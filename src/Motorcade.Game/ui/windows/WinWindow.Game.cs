using Motorcade.Game.App;

namespace Motorcade.Game.UI.Windows;

// Where the win window meets the game loop.
public sealed partial class WinWindow
{
    /// <summary>Replaces the game loop's next level (tests).</summary>
    internal static Action? CreateLevelOverride;

    private static int EarnedCoins() => G.Instance?.Game?.Session?.EarnedCoins ?? 0;

    private static void CreateLevel()
    {
        if (CreateLevelOverride is { } create) create();
        else G.Instance?.Game?.CreateLevel();
    }
}
