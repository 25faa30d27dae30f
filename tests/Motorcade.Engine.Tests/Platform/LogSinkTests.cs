/*
 * Checks that FileLogSink writes one line per message and moves the earlier run's log aside, and
 * that a sink whose writer fails does not keep messages from other sinks.
 */
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class LogSinkTests
{
    [Fact]
    public void The_log_file_gets_every_line_and_keeps_the_previous_run()
    {
        using var dir = new TempFolder();
        var folder = new DataFolder(dir.Path);
        var log = new EngineLog();
        using (var sink = FileLogSink.Open(folder, log))
        {
            log.Info("first run");
        }
        var log2 = new EngineLog();
        // The first sink is already disposed here, so opening again in the same folder acts as a
        // second run.
        using (var sink = FileLogSink.Open(folder, log2))
        {
            log2.Warning("second run");
            log2.Error("bad thing");
        }

        var current = File.ReadAllLines(folder.FilePath(FileLogSink.FileName));
        // Exactly two lines shows that the first run's line was not carried into the new file.
        Assert.Equal(2, current.Length);
        Assert.EndsWith("warn  second run", current[0]);
        Assert.EndsWith("error bad thing", current[1]);
        Assert.Contains("first run", File.ReadAllText(folder.FilePath(FileLogSink.PreviousFileName)));
    }

    [Fact]
    public void A_sink_on_a_closed_writer_does_not_break_logging()
    {
        var log = new EngineLog();
        var writer = new StringWriter();
        new TextWriterLogSink(writer).AttachTo(log);
        var seen = new List<string>();
        log.AddSink((_, m) => seen.Add(m));
        // A disposed StringWriter throws on write, so the list sees the message only if that
        // exception is contained.
        writer.Dispose();
        log.Info("still here");
        Assert.Equal(["still here"], seen);
    }
}
