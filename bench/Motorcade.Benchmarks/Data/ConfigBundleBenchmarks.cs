/*
 * Times the config bundle at three depths of work: loading it, loading it and asking every entry
 * for its field count, and loading it and looking up one config twice. Setup reads the file into
 * memory once, so disk time stays out of the figures. Each benchmark loads a new Configs from
 * those shared bytes and returns a number, so the work has a result that is used.
 */
using BenchmarkDotNet.Attributes;
using game;
using Motorcade.Engine;
using Motorcade.Game.Configs;

namespace Motorcade.Benchmarks.Data;

/// <summary>Start-up cost of the configs: reading the shipped bundle's table, and decoding every config.</summary>
[Config(typeof(DataBenchConfig))]
[MemoryDiagnoser]
public class ConfigBundleBenchmarks
{
    private byte[] _bundle = [];
    private Runtime? _runtime;

    [GlobalSetup]
    public void Setup()
    {
        _bundle = File.ReadAllBytes(RepoFiles.Bundle);
        _runtime = new Runtime();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime?.Dispose();

    [Benchmark]
    public int LoadTable()
    {
        var configs = new Configs();
        configs.Load(new MemoryStream(_bundle, writable: false));
        return configs.Count;
    }

    [Benchmark]
    public int LoadAndResolveEvery()
    {
        var configs = new Configs();
        configs.Load(new MemoryStream(_bundle, writable: false));
        var fields = 0;
        for (var i = 0; i < configs.Count; i++) fields += configs.At(i)!.getFieldsCount();
        return fields;
    }

    [Benchmark]
    public int ResolveLevelsAgain()
    {
        var configs = new Configs();
        configs.Load(new MemoryStream(_bundle, writable: false));
        return configs.Get<ConfGameLevels>("@game_levels").levels.Count + configs.Get<ConfGameLevels>("@game_levels").original.Count;
    }
}
