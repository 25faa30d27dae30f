using BenchmarkDotNet.Attributes;

namespace Motorcade.Benchmarks.Crowd;

/// <summary>
/// One 50 Hz frame of a cruising crowd: the frame's updates (controllers, flocking, input) plus one
/// physics step (movers, ground rays, the trail and slots, Jitter). Flocking visits every pair of cars,
/// so the cost grows with the square of the crowd.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class CrowdFrameBenchmark
{
    private CrowdScene? _scene;

    [Params(100, 300, 1000)]
    public int Cars { get; set; }

    /// <summary>Frames driven before measuring: 0 just after the start, 3000 about 480 units into a long level.</summary>
    [Params(0, 3000)]
    public int Driven { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new CrowdScene(Cars);
        for (var i = 0; i < Driven; i++) _scene.Runtime.Tick(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark]
    public void Frame() => _scene!.Runtime.Tick(0.02f);
}
