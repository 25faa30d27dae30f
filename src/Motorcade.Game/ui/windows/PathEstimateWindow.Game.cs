using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.UI.Windows;

// Where the progress bar finds the current level's crowd controller.
public sealed partial class PathEstimateWindow
{
    private GroupController? CurrentGroupController() => LevelTrack.Of(Runtime)?.PlayerGroupController;

    private void PauseLevel() => Runtime?.GetService<ILevelFlow>()?.Pause();
}
