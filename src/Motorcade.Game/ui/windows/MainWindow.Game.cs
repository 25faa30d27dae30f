using Motorcade.Game.App;

namespace Motorcade.Game.UI.Windows;

// Where the main window meets the game loop.
public sealed partial class MainWindow
{
    /// <summary>Replaces the game loop's launch (tests).</summary>
    internal static Action? LaunchOverride;

    private static void LaunchLevel()
    {
        if (LaunchOverride is { } launch) launch();
        else G.Instance?.Game?.LaunchLevel();
    }
}
