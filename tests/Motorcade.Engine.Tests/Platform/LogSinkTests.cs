/*
 * Checks how log lines reach files and writers, and that a failing sink never disturbs the code
 * that logs. Sinks are attached to an engine log, messages are sent through it, and then the files
 * or a second, recording sink are examined. Opening a file sink also moves the last run's log
 * aside, which two of the tests rely on.
 */
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class LogSinkTests
{
    private static readonly AppIdentity App = new("testapp", "TESTAPP_DEVICE_ID");

    [Fact]
    public void The_log_file_gets_every_line_and_keeps_the_previous_run()
    {
        using var dir = new TempFolder();
        var folder = new DataFolder(dir.Path);
        var log = new EngineLog();
        // The first sink must be closed before the second opens, since that opening turns this
        // file into the previous log.
        using (var sink = FileLogSink.Open(folder, App, log))
        {
            log.Info("first run");
        }
        var log2 = new EngineLog();
        using (var sink = FileLogSink.Open(folder, App, log2))
        {
            log2.Warning("second run");
            log2.Error("bad thing");
        }

        var current = File.ReadAllLines(folder.FilePath(App.LogFileName));
        // Only the second run's lines: its log starts empty instead of being appended to.
        Assert.Equal(2, current.Length);
        Assert.EndsWith("warn  second run", current[0]);
        Assert.EndsWith("error bad thing", current[1]);
        Assert.Contains("first run", File.ReadAllText(folder.FilePath(App.PreviousLogFileName)));
    }

    [Fact]
    public void A_sink_on_a_closed_writer_does_not_break_logging()
    {
        var log = new EngineLog();
        var writer = new StringWriter();
        new TextWriterLogSink(writer).AttachTo(log);
        var seen = new List<string>();
        log.AddSink((_, m) => seen.Add(m));
        writer.Dispose();
        // The closed writer's failure must stay within its own sink, so that the message still
        // reaches the second one.
        log.Info("still here");
        Assert.Equal(["still here"], seen);
    }

    [Fact]
    public void A_full_disk_drops_log_lines_and_never_fails_the_close()
    {
        // The system's own full device: every write is refused with "No space left on device".
        if (!File.Exists("/dev/full")) return;
        var log = new EngineLog();
        var seen = new List<string>();
        var sink = FileLogSink.Create("/dev/full");
        log.AddSink(sink.Write);
        log.AddSink((_, m) => seen.Add(m));
        // More than 10,000 characters in all, so the sink has plenty that it cannot write.
        for (var i = 0; i < 100; i++) log.Info("line " + i + new string('x', 100));
        sink.Dispose();
        // Goes to the sink directly, not through the log, so the recorded count stays at 100; it
        // must not throw either.
        sink.Write(LogLevel.Error, "after the close");
        Assert.Equal(100, seen.Count);
    }

    [Fact]
    public void The_log_file_and_the_previous_one_are_readable_by_their_owner_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var folder = new DataFolder(dir.Path);
        File.WriteAllText(folder.FilePath(App.LogFileName), "a run of an older version\n");
        // Mode 0644, readable by everyone. Opening has to tighten this old file as it becomes the
        // previous log, not just create the new one privately.
        File.SetUnixFileMode(folder.FilePath(App.LogFileName), (UnixFileMode)0b110_100_100);
        using (FileLogSink.Open(folder, App, new EngineLog()))
        {
        }
        foreach (var name in new[] { App.LogFileName, App.PreviousLogFileName })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.FilePath(name)));
    }
}
