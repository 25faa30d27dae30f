namespace Motorcade.Game.Configs;

public static class ConfigsExtensions
{
    /// <summary>Forgets every entry, then loads <paramref name="stream"/>.</summary>
    public static bool Load(this Configs configs, Stream stream)
    {
        configs.Clear();
        return configs.Load(stream);
    }
}
