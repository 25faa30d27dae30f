using System.Numerics;
using BenchmarkDotNet.Attributes;
using Motorcade.Engine;
using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Benchmarks.Crowd;

/// <summary>
/// One physics step of the crowd's trail after driving <see cref="Driven"/> units of a weaving road, with the
/// whole trail kept (<see cref="Trimmed"/> false) or only what a crowd of 200 needs (true). The measured step
/// only sways the crowd's end a little, so the trail keeps its length however long the benchmark runs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class TrailBenchmark
{
    private GameObject? _target;
    private TransformPathSaver? _saver;
    private int _step;
    private Vector3 _end;

    [Params(100, 1000, 3000)]
    public int Driven { get; set; }

    [Params(false, true)]
    public bool Trimmed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _target = GameObject.CreateTemplate("crowd");
        var spline = GameObject.CreateTemplate("trail").AddComponent<SplinePath>();
        spline.SampleRate = 4f;
        // The deepest line slot of 200 cars plus the crowd's margin.
        _saver = new TransformPathSaver(spline, 1f) { KeepLength = Trimmed ? 1.6f * 199 + 16f : float.PositiveInfinity };
        _saver.SetTarget(_target.Transform);
        var steps = (int)(Driven / 0.16f);
        for (var i = 0; i < steps; i++) Advance();
        _end = _target.Transform.Position;
    }

    [Benchmark]
    public void Step()
    {
        // A little back and to either side of the end: the last point moves, no point is added.
        _target!.Transform.Position = _end + new Vector3((_step++ & 1) == 0 ? 0.1f : -0.1f, 0f, -0.2f);
        _saver!.Update(0.02f);
    }

    private void Advance()
    {
        var z = _step++ * 0.16f;
        _target!.Transform.Position = new Vector3(6f * MathF.Sin(z / 5f), 0f, z);
        _saver!.Update(0.02f);
    }
}
