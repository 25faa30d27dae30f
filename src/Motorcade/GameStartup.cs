using Motorcade.Engine;
using Motorcade.Game.App;
using Motorcade.Game.Rules;
using Motorcade.Game.Autoplay;

namespace Motorcade;

/// <summary>
/// Where the executable hands the runtime to the game: the build list, the game's services and its first
/// scene load go here, after the platform services are registered and before the host runs the loop.
/// </summary>
internal static class GameStartup
{
    /// <summary>Sets the game up; the returned supervisor records the run and, with autoplay, drives it.</summary>
    public static RunSupervisor Install(Runtime runtime, CommandLineOptions options)
    {
        GameBootstrap.Install(runtime);
        if (options.Dev) DeveloperMode.Install(runtime);
        // A seeded run is repeatable to the level order.
        if (options.Seed is { } seed) SequenceBuilder.Seed(runtime, seed);
        if (options.Crowd is { } crowd) runtime.SetService(new StartCrowd(crowd));
        if (options.Screen is { } screen) StartScreens.OpenWhenReady(runtime, screen);
        return new RunSupervisor(runtime, options.Autoplay, options.Levels, options.Seed ?? 0, idle: options.AutoplayIdle)
        {
            StopOnStartupError = options.Headless,
        };
    }
}
