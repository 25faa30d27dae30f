using System.Text;

namespace Motorcade.Engine.Platform;

/// <summary>
/// Writes log lines to <c>motorcade.log</c> in the data folder. Each run starts a fresh file; the
/// previous run's log is kept as <c>motorcade.previous.log</c> so a crash report survives one restart.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string FileName = "motorcade.log";
    public const string PreviousFileName = "motorcade.previous.log";

    private readonly StreamWriter _writer;
    private readonly object _gate = new();
    private bool _disposed;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>Opens the log file; null when the folder cannot be written (the reason goes to <paramref name="log"/>).</summary>
    public static FileLogSink? Open(DataFolder folder, EngineLog log)
    {
        var path = folder.FilePath(FileName);
        try
        {
            folder.EnsureExists();
            if (File.Exists(path)) File.Move(path, folder.FilePath(PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var sink = new FileLogSink(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            log.AddSink(sink.Write);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                _writer.WriteLine(LogFormat.Line(level, message, DateTime.UtcNow));
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the stderr sink still has the line.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _writer.Dispose();
        }
    }
}
