namespace Motorcade.Engine.Platform;

/// <summary>Writes log lines to a text writer (the executable passes standard error).</summary>
public sealed class TextWriterLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info)
{
    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        writer.WriteLine(LogFormat.Line(level, message, DateTime.UtcNow));
        writer.Flush();
    }

    public void AttachTo(EngineLog log) => log.AddSink(Write);
}
