namespace Motorcade.Game.Configs;

/// <summary>A config store failure: a damaged bundle, a config that fails to decode, or a missing config.</summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string message) : base(message)
    {
    }

    public ConfigException(string message, Exception inner) : base(message, inner)
    {
    }
}
