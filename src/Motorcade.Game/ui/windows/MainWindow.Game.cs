namespace Motorcade.Game.UI.Windows;

// Where the main window meets the game loop.
public sealed partial class MainWindow
{
    /// <summary>Replaces the game loop's launch (tests, and until the game loop is part of the game).</summary>
    internal static Action? LaunchOverride;

    private static void LaunchLevel() => LaunchOverride?.Invoke();
}
