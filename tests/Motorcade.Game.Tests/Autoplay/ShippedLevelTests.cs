using Motorcade.Game.Autoplay;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.Tests.LevelFiles;

namespace Motorcade.Game.Tests.Autoplay;

/// <summary>Every level that ships is one the built-in driver wins, without losing a car.</summary>
public sealed class ShippedLevelTests
{
    public static TheoryData<uint> Levels()
    {
        var data = new TheoryData<uint>();
        foreach (var file in Directory.GetFiles(Path.Combine(LevelFileReaderTests.RepoRoot(), "content", "levels"), "Level*.json").Order(StringComparer.Ordinal))
            if (uint.TryParse(Path.GetFileNameWithoutExtension(file)["Level".Length..], out var id)) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_driver_wins_the_shipped_level(uint id)
    {
        var path = Path.Combine(LevelFileReaderTests.RepoRoot(), "content", "levels", $"Level{id}.json");
        var shipped = LevelFileReader.Read($"Level{id}.json", File.ReadAllBytes(path));
        // The shipped track under every configured id, so that the first level played is this one.
        var copies = Enumerable.Range(1, 6).Select(i => new LevelFile
        {
            Id = (uint)i,
            RoadWidth = shipped.RoadWidth,
            Track = shipped.Track,
            Cars = shipped.Cars,
            Obstacles = shipped.Obstacles,
            Coins = shipped.Coins,
            Scenery = 0f,
        }).ToArray();
        using var game = new GameFlowFixture(levels: copies);
        var run = new RunSupervisor(game.Runtime, autoplay: true, levels: 1);
        for (var i = 0; i < 60 * 180 && !game.Runtime.QuitRequested; i++)
        {
            game.Step();
            run.AfterFrame(1.0 / 60.0);
        }

        var level = Assert.Single(run.Recorder.Levels);
        Assert.Equal("win", level.Result);
        Assert.Equal(level.CrowdPeak, level.CrowdEnd);
        Assert.True(level.CrowdEnd >= 5, $"only {level.CrowdEnd} cars at the finish");
    }
}
