using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.Configs;

/// <summary>
/// For editing tools: the shipped bundle in a store of its own for the current runtime, loaded on
/// first use. The game does not use it.
/// </summary>
public static class ConfigsHelper
{
    public static void LoadConfigs() => Load();

    public static Configs GetConfigs() => State.Configs ?? Load().Configs;

    public static string[] GetConfigsList() => State.List ?? Load().List;

    private static (Configs Configs, string[] List) Load()
    {
        var configs = new Configs();
        configs.Load(new MemoryStream(Assets.Load<Engine.Resources.TextAsset>(Configs.BUNDLE_PATH).Bytes, writable: false));
        var state = State;
        state.Configs = configs;
        state.List = configs.GetList();
        return (configs, state.List);
    }

    private static Loaded State => Runtime.Current.GetOrAddService<Loaded>();

    private sealed class Loaded
    {
        public Configs? Configs;
        public string[]? List;
    }
}
