/*
 * Orders severities from lowest to highest, so sinks can compare levels numerically.
 */
namespace Motorcade.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
