using System.Globalization;

namespace Motorcade.Engine.Platform;

/// <summary>How log sinks print a line: UTC time, level, message.</summary>
public static class LogFormat
{
    public static string Line(LogLevel level, string message, DateTime utcNow) =>
        string.Create(CultureInfo.InvariantCulture, $"{utcNow:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}");

    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
