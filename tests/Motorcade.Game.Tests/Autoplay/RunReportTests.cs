/*
 * Checks how a run is measured and reported. RunRecorder gathers frames, crowd sizes and purchases
 * between BeginLevel and EndLevel, and what comes before a launch is carried into the next level
 * as its lead-in or its purchases. RunSupervisor is tested for the case in which no level ends,
 * and the last test writes a report and reads the JSON back. Clock and memory readings can be
 * passed in as functions, which makes the expected numbers exact.
 */
using System.Text.Json;
using Motorcade.Game.Autoplay;

namespace Motorcade.Game.Tests.Autoplay;

public sealed class RunReportTests
{
    [Fact]
    public void A_level_record_holds_its_crowd_coins_and_frame_times_and_the_totals_add_up()
    {
        var wall = 100.0;
        // The clock function captures the local variable, so assigning wall moves the recorder's
        // time. 300L << 20 is 300 MiB in bytes, reported below as 300.
        var recorder = new RunRecorder(() => wall, () => 300L << 20);
        recorder.Frame(0.010);                      // before the launch: the run's, not the level's
        wall = 101.5;                               // loading and the main window count towards the level
        recorder.BeginLevel(3, "COMMON", crowd: 1, coins: 100);
        foreach (var (ms, crowd) in new[] { (4.0, 3), (2.0, 9), (8.0, 5) })
        {
            recorder.Frame(ms / 1000);
            recorder.Crowd(crowd);
        }
        wall = 102.25;
        var record = recorder.EndLevel(won: true, crowd: 5, coins: 142)!;

        // Sorted, the frames are 2, 4 and 8 ms: median 4, and both p99 and maximum 8. Coins are
        // 142 - 100 = 42. The wall time is 102.25 - 100 = 2.25, counted from the recorder's
        // creation and not from the launch at 101.5.
        Assert.Equal(new LevelRecord
        {
            Id = 3, Type = "COMMON", Result = "win", CrowdStart = 1, CrowdPeak = 9, CrowdEnd = 5, CarsLost = 0, Stars = 2, Coins = 42,
            Frames = 3, FrameMedianMs = 4, FrameMaxMs = 8, WallSeconds = 2.25, FrameP99Ms = 8, LeadInFrames = 1, LeadInFrameMaxMs = 10,
        }, record);
        recorder.Frame(0.030);                      // the result window and the next level's loading: the next level's lead-in
        recorder.Frame(0.020);
        recorder.BeginLevel(3, "COMMON", 1, 142);
        // Two slow frames in 202: the worst per cent of frames, which the median and the p99 leave out.
        for (var i = 0; i < 200; i++) recorder.Frame(0.001);
        recorder.Frame(0.050);
        recorder.Frame(0.050);
        wall = 106;
        var second = recorder.EndLevel(won: false, crowd: 0, coins: 150)!;
        // The wall time runs from the end of the previous level: 106 - 102.25 = 3.75. 99 per cent
        // of 202 frames is 199.98, which the 200 frames of 1 ms cover, so only the maximum shows
        // the 50 ms.
        Assert.Equal((3.75, 1, 1, 50), (second.WallSeconds, second.FrameMedianMs, second.FrameP99Ms, second.FrameMaxMs));
        Assert.Equal((2, 30), (second.LeadInFrames, second.LeadInFrameMaxMs));

        var totals = recorder.Report("done").Totals;
        // Coins add up to 42 + 8 = 50. The frame total includes the lead-ins: 3 + 202 played and 1
        // + 2 before the launches make 208.
        Assert.Equal((2, 1, 1, 50L, 208), (totals.Levels, totals.Wins, totals.Losses, totals.Coins, totals.Frames));
        Assert.Equal(1, totals.FrameMedianMs);
        Assert.Equal(50, totals.FrameMaxMs);
        Assert.Equal(300, totals.PeakWorkingSetMb);
    }

    [Fact]
    public void Purchases_go_to_the_level_that_ends_next_and_its_coins_count_what_it_paid_before_spending()
    {
        var recorder = new RunRecorder();
        recorder.BeginLevel(1, "COMMON", 1, coins: 300);
        recorder.Purchase(new Game.Economy.Purchase("skin", "skin_red", 240));
        recorder.Purchase(new Game.Economy.Purchase("buff", "BUFF1 1", 220));
        // The balance passed in is 300 + 75 - 460 = -85. The recorder has to add the spending back
        // to find what the level paid: -85 - 300 + 460 = 75.
        var first = recorder.EndLevel(won: true, crowd: 4, coins: 300 + 75 - 460)!;
        // Bought between levels: the next level's record lists it.
        recorder.Purchase(new Game.Economy.Purchase("item", "keys", 500));
        recorder.BeginLevel(2, "COMMON", 1, coins: 0);
        var second = recorder.EndLevel(won: false, crowd: 0, coins: 0)!;

        Assert.Equal((75L, 460L), (first.Coins, first.CoinsSpent));
        Assert.Equal(["skin skin_red 240", "buff BUFF1 1 220"], first.Purchases);
        Assert.Equal(["item keys 500"], second.Purchases);
        // The total also holds the purchase made between the levels: 240 + 220 + 500 = 960.
        Assert.Equal(960L, recorder.Report("done").Totals.CoinsSpent);
    }

    [Fact]
    public void A_result_without_a_launch_is_not_counted_and_the_limit_is_reached_at_the_nth_result()
    {
        var recorder = new RunRecorder { Limit = 2 };
        // If this stray result counted, the limit of 2 would already be reached after the first
        // real level. Wins and losses both count towards it.
        Assert.Null(recorder.EndLevel(true, 4, 0));
        recorder.BeginLevel(1, "TUTORIAL", 1, 0);
        recorder.EndLevel(true, 4, 0);
        Assert.False(recorder.LimitReached);
        recorder.BeginLevel(2, "TUTORIAL", 1, 0);
        recorder.EndLevel(false, 0, 0);
        Assert.True(recorder.LimitReached);
    }

    [Fact]
    public void An_autoplay_run_in_which_no_level_ever_ends_is_stopped_and_reported_as_an_error()
    {
        using var runtime = new Engine.Runtime();
        var run = new RunSupervisor(runtime, autoplay: true, levels: 3);
        var frames = 0;
        // No game is loaded here, so only the stall limit can end the run. The cap of 42000 frames
        // stops the loop if it does not.
        while (!runtime.QuitRequested && frames < 60 * 700)
        {
            runtime.Tick(1f / 60f);
            run.AfterFrame(0.001);
            frames++;
        }
        Assert.True(runtime.QuitRequested);
        // Sixty ticks of 1/60 second make one second of the limit; the 0.001 passed to AfterFrame
        // does not count towards it. Two frames either way allow for rounding.
        Assert.InRange(frames, 60 * RunSupervisor.STALL_SECONDS - 2, 60 * RunSupervisor.STALL_SECONDS + 2);
        var report = run.Report();
        Assert.Equal("error", report.Ending);
        Assert.Contains("no level ended", report.Error);
        Assert.Empty(report.Levels);
    }

    [Fact]
    public void The_report_is_a_json_object_with_the_level_fields_named_as_documented_and_is_replaced_whole()
    {
        var recorder = new RunRecorder();
        recorder.BeginLevel(7, "COMMON", 1, 0);
        recorder.Frame(double.NaN);                // a broken clock reading counts as 0, never as NaN in the file
        recorder.EndLevel(false, 0, 0);
        var folder = Directory.CreateTempSubdirectory("motorcade-report-").FullName;
        try
        {
            // The sub folder does not exist yet, so writing the report has to create it.
            var path = Path.Combine(folder, "sub", "run.json");
            recorder.Report("error", "boom").WriteTo(path);

            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var level = json.RootElement.GetProperty("levels")[0];
            string[] fields = ["id", "type", "result", "crowdStart", "crowdPeak", "crowdEnd", "carsLost", "stars", "coins", "coinsSpent", "purchases", "frames", "frameMedianMs", "frameMaxMs", "wallSeconds", "frameP99Ms", "leadInFrames", "leadInFrameMaxMs"];
            // The comparison covers order as well as names, so adding, renaming or moving a field
            // of the level record fails here.
            Assert.Equal(fields, level.EnumerateObject().Select(p => p.Name));
            Assert.Equal("lose", level.GetProperty("result").GetString());
            Assert.Equal(0, level.GetProperty("frameMaxMs").GetDouble());
            Assert.Equal("error", json.RootElement.GetProperty("ending").GetString());
            Assert.Equal("boom", json.RootElement.GetProperty("error").GetString());
            Assert.Equal(1, json.RootElement.GetProperty("totals").GetProperty("losses").GetInt32());
            // This recorder was given no memory function, so the value depends on the machine and
            // can only be checked to be above zero.
            Assert.True(json.RootElement.GetProperty("totals").GetProperty("peakWorkingSetMb").GetDouble() > 0);
            // A single file in the folder shows that writing leaves no temporary file beside the
            // report.
            Assert.Single(Directory.GetFiles(Path.Combine(folder, "sub")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
