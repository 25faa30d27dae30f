using Motorcade.Game.App;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.UI.Windows;

// Where the progress bar finds the current level's crowd controller.
public sealed partial class PathEstimateWindow
{
    /// <summary>Replaces the level lookup (tests).</summary>
    internal static Func<GroupController?>? GroupControllerOverride;

    private static GroupController? CurrentGroupController() =>
        GroupControllerOverride is { } lookup ? lookup() : G.Instance?.Game?.Session?.Level?.PlayerGroupController;
}
