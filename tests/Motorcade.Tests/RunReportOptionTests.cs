/*
 * Runs the program headless in this process with --report and reads back the JSON it writes. Run
 * adds a data folder to the test's arguments and returns the exit code and standard error; the
 * tests then check how the run ended, its totals and the record of each level. The report and the
 * data lie in one temporary folder that Dispose deletes.
 */
using System.Text.Json;

namespace Motorcade.Tests;

public sealed class RunReportOptionTests : IDisposable
{
    /// <summary>
    /// The folder is created here under a unique name, so Dispose can delete it without first
    /// asking whether it exists.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("motorcade-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Err) Run(params string[] args)
    {
        var error = new StringWriter();
        var code = App.Run([.. args, "--data-dir", Path.Combine(_folder, "data")], new StringWriter(), error);
        return (code, error.ToString());
    }

    [Fact]
    public void A_run_cut_short_by_the_frame_limit_still_writes_its_report()
    {
        var path = Path.Combine(_folder, "report.json");
        var (code, error) = Run("--headless", "--frames", "30", "--report", path);

        Assert.Equal(0, code);
        Assert.DoesNotContain("not available", error);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(JsonValueKind.Array, json.RootElement.GetProperty("levels").ValueKind);
        Assert.Equal("stopped", json.RootElement.GetProperty("ending").GetString());
        // The total equals the limit exactly: 30 frames asked for, 30 counted.
        Assert.Equal(30, json.RootElement.GetProperty("totals").GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Autoplay_plays_two_shipped_levels_and_the_report_holds_a_record_for_each()
    {
        var path = Path.Combine(_folder, "report.json");
        var (code, error) = Run("--headless", "--autoplay", "--levels", "2", "--report", path);

        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var levels = json.RootElement.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(2, levels.Count);
        foreach (var level in levels)
        {
            // Either result will do, since this test is about the records and not about how well
            // the driver plays.
            Assert.Contains(level.GetProperty("result").GetString(), new[] { "win", "lose" });
            Assert.Equal("TUTORIAL", level.GetProperty("type").GetString());
            Assert.True(level.GetProperty("frames").GetInt32() > 0);
            // The peak covers the start too, so it can equal crowdStart but not lie below it.
            Assert.True(level.GetProperty("crowdPeak").GetInt32() >= level.GetProperty("crowdStart").GetInt32());
        }
        // The ending tells the two ways to finish apart: "done" when the asked levels were played,
        // "stopped" when the frame limit cut the run short.
        Assert.Equal("done", json.RootElement.GetProperty("ending").GetString());
        Assert.Equal(2, json.RootElement.GetProperty("totals").GetProperty("levels").GetInt32());
    }

    [Fact]
    public void A_crowd_option_starts_every_level_with_that_many_cars()
    {
        var path = Path.Combine(_folder, "report.json");
        var (code, error) = Run("--headless", "--autoplay", "--levels", "2", "--crowd", "60", "--report", path);

        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var levels = json.RootElement.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(2, levels.Count);
        foreach (var level in levels)
        {
            Assert.Equal(60, level.GetProperty("crowdStart").GetInt32());
            // The block behind the start stays on the ground and keeps up: a crowd that fell or fell behind would shrink.
            Assert.Equal("win", level.GetProperty("result").GetString());
            // Of the 60 cars at the start up to ten may be lost on the way.
            Assert.True(level.GetProperty("crowdEnd").GetInt32() >= 50, level.ToString());
        }
    }

    [Fact]
    public void A_report_path_that_cannot_be_written_is_a_message_and_a_failed_exit_not_a_crash()
    {
        // A plain file stands where the report's folder should be, so no file can be created
        // beneath it, whatever rights the user has.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        var (code, error) = Run("--headless", "--frames", "3", "--report", Path.Combine(blocker, "report.json"));

        Assert.Equal(1, code);
        Assert.Contains("could not write the report to", error);
    }
}
