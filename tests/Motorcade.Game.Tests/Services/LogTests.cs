/*
 * Checks the game's static Log: the format of a line, which calls reach the engine's log and the
 * history, and how the history is kept within bounds. A sink on a current runtime collects the
 * engine's lines in _lines, while the history is read back through Log.GetHistory.
 */
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.Services;

// Not "...Tests.Services": that name would hide Motorcade.Game.Services from the sibling test namespaces.
namespace Motorcade.Game.Tests.GameServices;

public sealed class LogTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<(LogLevel level, string text)> _lines = [];

    public LogTests()
    {
        _runtime.MakeCurrent();
        _runtime.Log.AddSink((level, text) => _lines.Add((level, text)));
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The numbers are not padded: 5 ms reads ".5" and 42 ms reads ".42". A null text leaves the
    /// line empty after the counters.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 3, 42, "Loading configs done", "9:5:3.42 0(0) Loading configs done\n")]
    [InlineData(12, 0, 0, 5, "x", "12:0:0.5 0(0) x\n")]
    [InlineData(23, 59, 59, 999, null, "23:59:59.999 0(0) \n")]
    public void A_message_reads_time_counters_and_text(int h, int m, int s, int ms, string? text, string expected)
    {
        Assert.Equal(expected, Log.MakeMsg(new DateTime(2026, 1, 2, h, m, s, ms), text).ToString());
    }

    [Fact]
    public void Info_and_error_reach_the_engine_log_and_the_history_in_order()
    {
        // The history is static and may hold lines from other tests, so a random marker picks out
        // the ones written here.
        var marker = Guid.NewGuid().ToString("N");
        Log.Info(marker + " first");
        Log.Error(marker + " second");
        // The Safe calls reach the engine log but stay out of the history, whereas Warn and Debug
        // show up in neither.
        Log.InfoSafe(marker + " not kept");
        Log.ErrorSafe(marker + " not kept either");
        Log.Warn(marker + " stripped");
        Log.Debug(marker + " stripped");

        var history = Log.GetHistory();
        var first = history.IndexOf(marker + " first\n", StringComparison.Ordinal);
        var second = history.IndexOf(marker + " second\n", StringComparison.Ordinal);
        Assert.True(first >= 0 && second > first);
        Assert.DoesNotContain(marker + " not kept", history);
        Assert.DoesNotContain(marker + " stripped", history);

        var mine = _lines.Where(l => l.text.Contains(marker, StringComparison.Ordinal)).ToList();
        Assert.Equal([LogLevel.Info, LogLevel.Error, LogLevel.Info, LogLevel.Error], mine.Select(l => l.level));
        Assert.EndsWith(" 0(0) " + marker + " first", mine[0].text);
        // The line break that ends each history entry is not passed on to the sink.
        Assert.DoesNotContain('\n', mine[0].text);
    }

    [Fact]
    public void The_history_keeps_the_newest_lines_and_stays_bounded()
    {
        var line = new string('x', 100);
        // This writes over a million characters, so the history has to drop old lines many times
        // over.
        for (var i = 0; i < 10_000; i++) Log.Info(i + " " + line);

        var history = Log.GetHistory();
        Assert.InRange(history.Length, Log.HISTORY_CHARS, 2 * Log.HISTORY_CHARS);
        Assert.EndsWith(") 9999 " + line + "\n", history);
        // Whole lines only: the kept part starts where a line starts.
        Assert.Matches(@"^\d+:\d+:\d+\.\d+ ", history);
    }
}
