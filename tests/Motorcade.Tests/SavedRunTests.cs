/*
 * Checks that progress is saved in the data folder and picked up by the next run. Play runs the
 * application with autoplay on the same folder each time and returns the level records from its
 * report, so calling it twice acts like two sessions of one player.
 */
using System.Text.Json;

namespace Motorcade.Tests;

public sealed class SavedRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motorcade-saved-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private JsonElement[] Play(int levels)
    {
        var report = Path.Combine(_folder, "report.json");
        var error = new StringWriter();
        var code = App.Run(["--headless", "--autoplay", "--levels", levels.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--report", report, "--data-dir", Path.Combine(_folder, "data")], new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The elements belong to the JsonDocument, which is disposed on return; Clone gives copies
        // that stay readable afterwards.
        return [.. json.RootElement.GetProperty("levels").EnumerateArray().Select(e => e.Clone())];
    }

    [Fact]
    public void A_second_run_on_the_same_data_folder_goes_on_after_the_last_level_won()
    {
        // Past the tutorial, so the order goes on from the count of wins rather than replaying the tutorial.
        var first = Play(3);
        // Checked first because the next level depends on wins: a lost level here would make the
        // id 4 expected below meaningless.
        Assert.All(first, l => Assert.Equal("win", l.GetProperty("result").GetString()));
        Assert.Equal([1u, 2u, 3u], first.Select(l => l.GetProperty("id").GetUInt32()));

        var second = Play(1);
        Assert.Equal(4u, second[0].GetProperty("id").GetUInt32());
    }
}
