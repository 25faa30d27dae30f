using game;

namespace Motorcade.Bundler;

/// <summary>One parsed config source: its file, ids and the config object built from its fields.</summary>
public sealed class ConfigSource(string file, uint id, string strid, ConfBase config)
{
    public string File { get; } = file;

    public uint Id { get; } = id;

    /// <summary>The string id, or empty for a config known by number only.</summary>
    public string StrId { get; } = strid;

    public ConfBase Config { get; } = config;
}
