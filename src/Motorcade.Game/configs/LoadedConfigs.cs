using Motorcade.Engine;

namespace Motorcade.Game.Configs;

/// <summary>The runtime's config store, handed over by start-up once the bundle is loaded.</summary>
public static class LoadedConfigs
{
    public static void Set(Runtime runtime, Configs configs) => runtime.SetService(configs);

    public static Configs? Of(Runtime? runtime) => runtime?.GetService<Configs>();

    /// <summary>The current runtime's store; throws before start-up has loaded it.</summary>
    public static Configs Current =>
        (Runtime.HasCurrent ? Of(Runtime.Current) : null) ?? throw new InvalidOperationException("The config bundle is not loaded.");
}
