using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.Configs;

/// <summary>
/// For editing tools: the shipped bundle in a store of its own for the current runtime, loaded on
/// first use. The game does not use it.
/// </summary>
public static class ConfigsHelper
{
    public static void LoadConfigs()
    {
        var configs = new Configs();
        configs.Load(new MemoryStream(Assets.Load<Engine.Resources.TextAsset>(Configs.BUNDLE_PATH).Bytes, writable: false));
        var state = State;
        state.Configs = configs;
        state.List = configs.GetList();
    }

    public static Configs GetConfigs()
    {
        if (State.Configs is null) LoadConfigs();
        return State.Configs!;
    }

    public static string[] GetConfigsList()
    {
        if (State.List is null) LoadConfigs();
        return State.List!;
    }

    private static Loaded State => Runtime.Current.GetOrAddService<Loaded>();

    private sealed class Loaded
    {
        public Configs? Configs;
        public string[]? List;
    }
}
