using Motorcade.Game.Services;

namespace Motorcade.Game.Configs;

/// <summary>For editing tools: the shipped bundle in a store of its own, loaded on first use. The game does not use it.</summary>
public static class ConfigsHelper
{
    private static Configs? _configs;
    private static string[]? _list;

    public static void LoadConfigs()
    {
        var configs = new Configs();
        configs.Load(new MemoryStream(Assets.Load<Engine.Resources.TextAsset>(Configs.BUNDLE_PATH).Bytes, writable: false));
        _configs = configs;
        _list = configs.GetList();
    }

    public static Configs GetConfigs()
    {
        if (_configs is null) LoadConfigs();
        return _configs!;
    }

    public static string[] GetConfigsList()
    {
        if (_list is null) LoadConfigs();
        return _list!;
    }
}
