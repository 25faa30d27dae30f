namespace Motorcade.Engine.Platform;

/// <summary>
/// The engine log: one line per message to every attached sink (standard error and a file in the data
/// folder in the real game; a list in tests). Thread-safe: the physics and network threads may log.
/// </summary>
public sealed class EngineLog
{
    private readonly object _gate = new();
    private readonly List<Action<LogLevel, string>> _sinks = [];

    /// <summary>Raised after a line has been written to the sinks.</summary>
    public event Action<LogLevel, string>? MessageLogged;

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"{e.GetType().Name} in {where}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink(level, message);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // A closed stream must not turn a log line into a crash.
                }
            }
        }
        MessageLogged?.Invoke(level, message);
    }
}
