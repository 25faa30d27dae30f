using Motorcade.Engine.Platform;

namespace Motorcade.Engine;

/// <summary>How a <see cref="Runtime"/> is set up.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; init; }

    /// <summary>The folder of resource files; null for code-only resources (most tests).</summary>
    public string? ResourcesFolder { get; init; }

    /// <summary>A log to share; null makes a new one with no sinks.</summary>
    public EngineLog? Log { get; init; }
}
