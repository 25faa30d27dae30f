using System.Collections.Concurrent;
using System.Text.Json;
using Motorcade.Game.Autoplay;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.Tests.LevelFiles;

namespace Motorcade.Game.Tests.Autoplay;

/// <summary>
/// The fairness check of the shipped levels: the skilled driver wins every one, a driver that never steers
/// loses every common level from the fourth on, and the skilled driver loses some cars in most common
/// levels but keeps most of its crowd. Each level is played on its own headless game, several at once.
/// </summary>
[Collection(ShippedLevelCollection.NAME)]
public sealed class ShippedLevelTests
{
    /// <summary>The first common levels of the default order teach; idle play may still win them.</summary>
    private const int GENTLE_COMMON_LEVELS = 3;

    private const int MAX_FRAMES = 60 * 150;

    private static string LevelsFolder => Path.Combine(LevelFileReaderTests.RepoRoot(), "content", "levels");

    private static IReadOnlyList<LevelFile> ShippedLevels() =>
        [.. Directory.GetFiles(LevelsFolder, "Level*.json")
            .Select(path => LevelFileReader.Read(Path.GetFileName(path), File.ReadAllBytes(path)))
            .OrderBy(l => l.Id)];

    /// <summary>The common levels in the default order, as the level config lists them.</summary>
    private static IReadOnlyList<uint> CommonOrder()
    {
        var path = Path.Combine(LevelFileReaderTests.RepoRoot(), "content", "configs", "game_levels.json");
        using var config = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return [.. config.RootElement.GetProperty("fields").GetProperty("original").EnumerateArray().Select(e => e.GetUInt32())];
    }

    /// <summary>One headless game whose first level is <paramref name="shipped"/>, played by the chosen driver.</summary>
    private static LevelRecord Play(LevelFile shipped, bool idle)
    {
        // The shipped level under the first id, so that the first level played is this one; no scenery to build.
        using var game = new GameFlowFixture(levels: shipped with { Id = 1, Scenery = 0f });
        var run = new RunSupervisor(game.Runtime, autoplay: true, levels: 1, idle: idle);
        for (var i = 0; i < MAX_FRAMES && !game.Runtime.QuitRequested; i++)
        {
            game.Step();
            run.AfterFrame(1.0 / 60.0);
        }
        return run.Recorder.Levels.Count == 1
            ? run.Recorder.Levels[0]
            : new LevelRecord { Id = shipped.Id, Type = "", Result = $"no result in {MAX_FRAMES} frames" };
    }

    private static readonly Lazy<IReadOnlyDictionary<(uint Id, bool Idle), LevelRecord>> Results = new(() =>
    {
        var levels = ShippedLevels();
        var results = new ConcurrentDictionary<(uint, bool), LevelRecord>();
        var runs = levels.SelectMany(l => new[] { (Level: l, Idle: false), (Level: l, Idle: true) }).ToArray();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 8) },
            r => results[(r.Level.Id, r.Idle)] = Play(r.Level, r.Idle) with { Id = r.Level.Id });
        return results;
    });

    private static IEnumerable<LevelRecord> Skilled => Results.Value.Where(r => !r.Key.Idle).Select(r => r.Value).OrderBy(r => r.Id);

    [Fact]
    public void The_skilled_driver_wins_every_shipped_level()
    {
        var lost = Skilled.Where(r => r.Result != "win").Select(r => $"Level{r.Id}: {r.Result} (peak {r.CrowdPeak})").ToList();
        Assert.True(lost.Count == 0, "the skilled driver does not win " + string.Join(", ", lost));
        Assert.True(Skilled.Count() >= 24, $"only {Skilled.Count()} levels ship");
    }

    [Fact]
    public void Idle_play_loses_every_common_level_from_the_fourth_on()
    {
        var common = CommonOrder();
        Assert.True(common.Count >= 22, $"only {common.Count} common levels in the default order");
        var won = common.Skip(GENTLE_COMMON_LEVELS)
            .Where(id => Results.Value[(id, true)].Result != "lose")
            .Select(id => $"Level{id}: {Results.Value[(id, true)].Result} with {Results.Value[(id, true)].CrowdEnd} cars")
            .ToList();
        Assert.True(won.Count == 0, "a driver that never steers does not lose " + string.Join(", ", won));
    }

    [Fact]
    public void In_most_common_levels_the_skilled_driver_loses_some_cars_but_keeps_most()
    {
        var common = CommonOrder().Select(id => Results.Value[(id, false)]).Where(r => r.Result == "win").ToList();
        var scratchless = common.Where(r => r.CarsLost == 0).Select(r => $"Level{r.Id}").ToList();
        Assert.True(scratchless.Count * 4 <= common.Count, "no car lost in " + string.Join(", ", scratchless));
        // Most of the crowd's peak reaches the finish: two stars or more.
        var mauled = common.Where(r => r.CrowdEnd * 2 < r.CrowdPeak).Select(r => $"Level{r.Id} ({r.CrowdEnd} of {r.CrowdPeak})").ToList();
        Assert.True(mauled.Count * 4 <= common.Count, "most of the crowd lost in " + string.Join(", ", mauled));
    }

    [Fact]
    public void Later_levels_grow_big_crowds()
    {
        var later = Skilled.Where(r => r.Result == "win").OrderBy(r => r.Id).TakeLast(8).ToList();
        var small = later.Where(r => r.CrowdPeak < 50).Select(r => $"Level{r.Id} (peak {r.CrowdPeak})").ToList();
        Assert.True(small.Count == 0, "small crowds in " + string.Join(", ", small));
    }
}
