namespace Motorcade.Game.UI.Windows;

// Where the win window meets the game loop.
public sealed partial class WinWindow
{
    /// <summary>Replaces the game loop's next level (tests, and until the game loop is part of the game).</summary>
    internal static Action? CreateLevelOverride;

    private static void CreateLevel() => CreateLevelOverride?.Invoke();
}
