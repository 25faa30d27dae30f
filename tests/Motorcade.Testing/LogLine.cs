using Motorcade.Engine.Platform;

namespace Motorcade.Testing;

/// <summary>One line of a test world's log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"{Level}: {Text}";
}
