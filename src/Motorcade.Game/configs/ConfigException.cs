namespace Motorcade.Game.Configs;

/// <summary>A config store failure: a damaged bundle, a config that fails to decode, or a missing config.</summary>
public sealed class ConfigException(string message) : Exception(message);
