using BenchmarkDotNet.Attributes;

namespace Motorcade.Benchmarks.Crowd;

/// <summary>
/// One 50 Hz frame of a cruising crowd: the frame's updates (controllers, flocking, input) plus one
/// physics step (movers, ground rays, the trail and slots, Jitter). Flocking looks at the cars in the
/// ground cells around each car, so the cost grows with the crowd, not with its square.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class CrowdFrameBenchmark
{
    private CrowdScene? _scene;

    [Params(100, 300, 1000)]
    public int Cars { get; set; }

    /// <summary>
    /// Frames driven before measuring: 0 just after the start; 12000 about 1,900 units into a long level,
    /// where even a crowd of 1,000 in its line has its whole trail and the trail stops growing.
    /// </summary>
    [Params(0, 12000)]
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
