/*
 * Registers the level's track as a runtime service and looks it up again, turning a missing
 * runtime, service or track into null for callers.
 */
using Motorcade.Engine;
using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>Finds the current level's track through the runtime's services.</summary>
public static class LevelTrack
{
    public static void Set(Runtime runtime, ILevelTrack? track)
    {
        // Clearing registers a placeholder, which Of maps back to null.
        if (track is null) runtime.SetService<ILevelTrack>(NoTrack.Instance);
        else runtime.SetService(track);
    }

    public static ILevelTrack? Of(Runtime? runtime) =>
        runtime?.GetService<ILevelTrack>() is { } track && track != NoTrack.Instance ? track : null;

    /// <summary>
    /// A destroyed path counts as none, so VehicleGroup.PathForward then uses the crowd's own
    /// forward.
    /// </summary>
    public static SplinePath? PathOf(Runtime? runtime) => Of(runtime)?.Path is { IsDestroyed: false } path ? path : null;

    private sealed class NoTrack : ILevelTrack
    {
        public static readonly NoTrack Instance = new();

        public SplinePath? Path => null;

        public void Finish(GroupController controller)
        {
        }
    }
}
