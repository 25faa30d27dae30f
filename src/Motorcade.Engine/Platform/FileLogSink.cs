using System.Text;

namespace Motorcade.Engine.Platform;

/// <summary>
/// Writes log lines to the app's log file (<see cref="AppIdentity.LogFileName"/>) in the data folder,
/// readable by its owner alone. Each run starts a fresh file; the previous run's log is kept
/// (<see cref="AppIdentity.PreviousLogFileName"/>) so a crash
/// report survives one restart. A line the disk refuses (a full disk) is dropped: logging never
/// takes the game down, neither while it runs nor when the file is closed.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly Stream _stream;
    private readonly object _gate = new();
    private bool _disposed;

    internal FileLogSink(string path, Stream stream)
    {
        Path = path;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>Opens the log file; null when the folder cannot be written (the reason goes to <paramref name="log"/>).</summary>
    public static FileLogSink? Open(DataFolder folder, AppIdentity app, EngineLog log)
    {
        var path = folder.FilePath(app.LogFileName);
        try
        {
            folder.EnsureExists();
            var previous = folder.FilePath(app.PreviousLogFileName);
            if (File.Exists(path))
            {
                File.Move(path, previous, overwrite: true);
                // A log of an older version may have been made readable by everyone.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(previous, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            var sink = Create(path);
            log.AddSink(sink.Write);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    /// <summary>A sink writing to a new or emptied file at <paramref name="path"/>.</summary>
    internal static FileLogSink Create(string path)
    {
        // No buffer: each line goes to the system as it is written, so a refused line leaves nothing
        // behind to fail again at the next line or at the close.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileLogSink(path, new FileStream(path, options));
    }

    public void Write(LogLevel level, string message)
    {
        var bytes = Utf8.GetBytes(LogFormat.Line(level, message, DateTime.UtcNow) + Environment.NewLine);
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                _stream.Write(bytes);
            }
            catch (IOException)
            {
                // A full disk drops the line; the stderr sink still has it.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            try
            {
                _stream.Dispose();
            }
            catch (IOException)
            {
                // Whatever the disk refused is lost either way; the exit must not fail over it.
            }
        }
    }
}
