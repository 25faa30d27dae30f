using Motorcade.Game.Vehicles;

namespace Motorcade.Game.UI.Windows;

// Where the progress bar finds the current level's crowd controller.
public sealed partial class PathEstimateWindow
{
    /// <summary>Replaces the level lookup (tests, and until the level is part of the game).</summary>
    internal static Func<GroupController?>? GroupControllerOverride;

    private static GroupController? CurrentGroupController() => GroupControllerOverride?.Invoke();
}
