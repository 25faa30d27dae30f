using Motorcade.Engine;

namespace Motorcade;

/// <summary>
/// Where the executable hands the runtime to the game: the build list, the game's services and its first
/// scene load go here, after the platform services are registered and before the host runs the loop.
/// </summary>
internal static class GameStartup
{
    public static void Install(Runtime runtime, CommandLineOptions options)
    {
        // Nothing of the game is wired in yet: the engine runs its empty scene.
        _ = runtime;
        _ = options;
    }
}
