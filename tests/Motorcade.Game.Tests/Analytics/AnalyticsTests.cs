/*
 * Checks the analytics journal, a file with one JSON object per line, and the SDK calls that write
 * to it. Each test gets a runtime whose DataFolder points at a temporary folder; the static
 * ProductStatistics calls write there once Init or SDK.Load has run. Lines reads the journal back
 * for comparison. Other tests prepare a damaged, oversized or too widely readable journal first
 * and check how the next write deals with it.
 */
using System.Collections;
using System.Text.Json;
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.Services;
using Motorcade.Game.Tests.Persistence;

namespace Motorcade.Game.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Runtime _runtime = new();

    public AnalyticsTests()
    {
        _runtime.SetService(new DataFolder(_folder.Path));
    }

    public void Dispose()
    {
        // One test freezes game time, so the scale is put back even if that test stops halfway.
        _runtime.Clock.TimeScale = 1f;
        _runtime.Dispose();
        _folder.Dispose();
    }

    private string Journal => _folder.File(AnalyticsJournal.FILE_NAME);

    /// <summary>
    /// A journal that does not exist yet counts as empty. A line that is not valid JSON throws, so
    /// tests with a damaged line must read the file themselves.
    /// </summary>
    private List<JsonElement> Lines() =>
        File.Exists(Journal)
            ? File.ReadAllLines(Journal).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement).ToList()
            : [];

    /// <summary>
    /// Runs a coroutine to its end without a frame loop. A yielded enumerator is pushed and
    /// finished before its parent goes on; any other yielded value is skipped, so waits take no
    /// time.
    /// </summary>
    private static void RunToEnd(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>([routine]);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext()) stack.Pop();
            else if (stack.Peek().Current is IEnumerator nested) stack.Push(nested);
        }
    }

    /// <summary>
    /// Three digits for the location and two for the world are minimum widths: 7 becomes 007 while
    /// 1234 stays whole. The location is passed first although the world is printed first.
    /// </summary>
    [Theory]
    [InlineData(7u, 1u, "world_01 - location_007")]
    [InlineData(1234u, 1u, "world_01 - location_1234")]
    [InlineData(0u, 12u, "world_12 - location_000")]
    public void Locations_are_named_with_padded_world_and_location(uint location, uint world, string expected) =>
        Assert.Equal(expected, ProductStatistics.CombineLocationName(location, world));

    [Fact]
    public void A_progression_event_before_start_up_is_dropped_without_error()
    {
        ProductStatistics.LocationEvent(EnumProductProgressStatus.START, 7);
        Assert.Empty(Lines());
    }

    [Fact]
    public void Start_up_writes_the_service_openings_and_progression_events_carry_the_mapped_status_and_location()
    {
        RunToEnd(new SDK().Load());
        ProductStatistics.LocationEvent(EnumProductProgressStatus.START, 7);
        ProductStatistics.LocationEvent(EnumProductProgressStatus.COMPLETE, 7);
        ProductStatistics.LocationEvent(EnumProductProgressStatus.FAIL, 8);

        var lines = Lines();
        // The first four lines are the services opening, in this exact order; progression events
        // start at the fifth. LocationEvent is given no world here, and world 1 is written.
        Assert.Equal(["analytics:init", "attribution:connect", "social:init", "social:activateApp"],
            lines.Take(4).Select(l => l.GetProperty("service").GetString() + ":" + l.GetProperty("event").GetString()));
        var progression = lines.Skip(4).ToList();
        Assert.Equal(["START", "COMPLETE", "FAIL"], progression.Select(l => l.GetProperty("status").GetString()));
        Assert.Equal([1, 2, 3], progression.Select(l => l.GetProperty("statusValue").GetInt32()));
        Assert.Equal(["world_01 - location_007", "world_01 - location_007", "world_01 - location_008"],
            progression.Select(l => l.GetProperty("progression").GetString()));
    }

    [Fact]
    public void A_resource_event_keeps_its_values_and_flips_the_flow_number()
    {
        ProductStatistics.Init();
        ProductStatistics.ResourcesEvent(EnumProductResourcesFlow.SINK, "gold", 150f, "buff", "BUFF1");
        // Init writes a line of its own, so the event is the last line and not the only one.
        var line = Lines()[^1];
        Assert.Equal("SINK", line.GetProperty("flow").GetString());
        Assert.Equal(2, line.GetProperty("flowValue").GetInt32());
        Assert.Equal(150f, line.GetProperty("amount").GetSingle());
        Assert.Equal("BUFF1", line.GetProperty("itemId").GetString());
    }

    /// <summary>
    /// Casts build values that no enumeration member has. The two advert calls each break one
    /// argument and keep the other valid, so both checks are proved separately.
    /// </summary>
    [Fact]
    public void Values_outside_the_enumerations_are_argument_errors()
    {
        var sdk = new GameAnalyticsSDK();
        Assert.Throws<ArgumentException>(() => sdk.AddProgressionEvent((EnumProductProgressStatus)4, "x"));
        Assert.Throws<ArgumentException>(() => sdk.AddResourcesEvent((EnumProductResourcesFlow)3, "gold", 1, "t", "i"));
        Assert.Throws<ArgumentException>(() => sdk.AddAdEvent((EnumProductAdAction)7, EnumProductAdType.BANNER, "n", "p"));
        Assert.Throws<ArgumentException>(() => sdk.AddAdEvent(EnumProductAdAction.SHOW, (EnumProductAdType)(-1), "n", "p"));
    }

    [Fact]
    public void A_line_torn_by_a_crash_costs_only_itself()
    {
        ProductStatistics.Init();
        // The fragment has no line end, so the next write must start a new line first. That gives
        // three lines: init, fragment, event. Joined to the fragment, the event would be lost and
        // only two would remain.
        File.AppendAllText(Journal, "{\"service\":\"analytics\",\"eve");
        ProductStatistics.LocationEvent(EnumProductProgressStatus.START, 3);

        var text = File.ReadAllLines(Journal);
        Assert.Equal(3, text.Length);
        var last = JsonDocument.Parse(text[^1]).RootElement;
        Assert.Equal("world_01 - location_003", last.GetProperty("progression").GetString());
    }

    [Fact]
    public void A_journal_past_a_megabyte_is_set_aside_and_a_new_one_begun()
    {
        // With the line end this is MAX_BYTES - 9 bytes, just under the limit. The old file must
        // still be moved away unchanged before the first new line, so the size check has to count
        // the line about to be written.
        var old = new string('x', (int)AnalyticsJournal.MAX_BYTES - 10) + "\n";
        File.WriteAllText(Journal, old);
        ProductStatistics.Init();
        ProductStatistics.LocationEvent(EnumProductProgressStatus.START, 3);

        Assert.Equal(old, File.ReadAllText(_folder.File(AnalyticsJournal.PREVIOUS_FILE_NAME)));
        Assert.Equal(["init", "progression"], Lines().Select(l => l.GetProperty("event").GetString()));
        Assert.True(new FileInfo(Journal).Length < 1000);
    }

    [Fact]
    public void The_journal_is_readable_by_its_owner_alone_even_when_an_older_version_made_it()
    {
        // Unix file modes are not supported on Windows, so there is nothing to check there.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(Journal, "");
        // Owner may write, everyone may read (644). Init must tighten an existing file to 600, and
        // after the deletion below a newly created one must get the same mode.
        File.SetUnixFileMode(Journal, (UnixFileMode)0b110_100_100);
        ProductStatistics.Init();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Journal));
        File.Delete(Journal);
        ProductStatistics.LocationEvent(EnumProductProgressStatus.START, 3);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Journal));
    }

    [Fact]
    public void Resuming_reconnects_the_attribution_client_and_pausing_does_nothing()
    {
        var sdk = new SDK();
        // The argument is true when the game is paused and false when it resumes; only the resume
        // writes a line, even though Load was never run.
        sdk.OnApplicationPause(true);
        Assert.Empty(Lines());
        sdk.OnApplicationPause(false);
        Assert.Equal("connect", Lines().Single().GetProperty("event").GetString());
    }

    [Fact]
    public void The_social_service_hiding_the_game_freezes_it_until_it_is_shown_again()
    {
        var sdk = new SDK();
        // The argument says whether the game is shown, not whether it is hidden: false stops time
        // and true restarts it.
        sdk.OnHideUnity(false);
        Assert.Equal(0f, Time.TimeScale);
        sdk.OnHideUnity(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_and_nothing_fails()
    {
        // Becomes the current runtime on creation. It has no DataFolder service, so the journal
        // has no path even though the fixture's own runtime has one.
        using var bare = new Runtime();
        ProductStatistics.Init();
        ProductStatistics.LocationEvent(EnumProductProgressStatus.START, 1);
        Assert.Null(AnalyticsJournal.FilePath);
    }
}
