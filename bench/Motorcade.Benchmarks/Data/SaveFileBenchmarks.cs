/*
 * Times saving and loading one player state through Persister. Setup builds the state and writes
 * it once, so Load has a file to read even if Save has not run. Both benchmarks share that file
 * and the same secret, and Cleanup removes the directory that holds it.
 */
using BenchmarkDotNet.Attributes;
using game;
using Motorcade.Engine;
using Motorcade.Game.Persistence;

namespace Motorcade.Benchmarks.Data;

/// <summary>One save (serialise, encrypt, write, flush to disk, rename) and one load of a full player state.</summary>
[Config(typeof(DataBenchConfig))]
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private const string Secret = "b05913103b8a3548";
    private string _dir = "";
    private string _file = "";
    private DataSave _state;
    private Runtime? _runtime;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        // The random name keeps runs apart, and it matters because Cleanup deletes the directory
        // with all it contains.
        _dir = Path.Combine(Path.GetTempPath(), "motorcade-bench-" + Guid.NewGuid().ToString("N"));
        _file = Path.Combine(_dir, "game.dat");
        // Two separate calls build two equal object graphs, so a save carries the full state
        // twice.
        _state = new DataSave { local = FullState(), remote = FullState() };
        Persister.SaveToFile(_state, _file, Secret);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public long Save() => Persister.SaveToFile(_state, _file, Secret).Bytes;

    [Benchmark]
    public long Load()
    {
        var data = new DataSave();
        return Persister.LoadFromFile(ref data, _file, Secret).Bytes;
    }

    /// <summary>A long-played state: many items, a long level sequence, every reward and buff set.</summary>
    private static DataGame FullState()
    {
        var state = new DataGame { extId = "player-ext-0001" };
        state.player.id = 123456;
        state.player.name = "Driver";
        // Forty items with ids 100000 to 100039: the first has an amount of 125,000, the others 1.
        // The equipped ids below are the first four of these, and the level reward names the last.
        for (uint i = 0; i < 40; i++) state.inventory.purchased.Add(new DataItem { amount = i == 0 ? 125_000u : 1, protoId = 100_000 + i });
        for (uint i = 0; i < 4; i++) state.inventory.equipped.Add(new DataItem { amount = 1, protoId = 100_000 + i });
        state.progress.completed = 480;
        state.progress.position = 17;
        // Repeats 3, 4, 5, 6 fifteen times.
        for (uint i = 0; i < 60; i++) state.progress.sequence.Add(3 + i % 4);
        state.progress.levelReward.itemId = 100_039;
        state.progress.levelReward.progress = 62.5f;
        state.timeRewards.offline.lastEntryTime = "2026-12-22T20:00:00Z";
        state.timeRewards.daily.nextRewardTime = "2026-12-23T00:00:00Z";
        state.timeRewards.daily.lastEntryTime = "2026-12-22T20:00:00Z";
        state.timeRewards.daily.dayIndex = 5;
        state.buffs.buffs.Add(new DataBuff { type = EnumBuffType.BUFF1, level = 5 });
        state.buffs.buffs.Add(new DataBuff { type = EnumBuffType.BUFF2, level = 3 });
        state.buffs.buffs.Add(new DataBuff { type = EnumBuffType.BUFF3, level = 4 });
        return state;
    }
}
