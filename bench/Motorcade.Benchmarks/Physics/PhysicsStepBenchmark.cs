using BenchmarkDotNet.Attributes;

namespace Motorcade.Benchmarks.Physics;

/// <summary>
/// One physics step of a 300-car crowd on a ~20,000-triangle road with 300 ground rays, single-threaded:
/// <c>dotnet run -c Release --project bench/Motorcade.Benchmarks -- --filter *PhysicsStep*</c>.
/// The target is under 2 ms per step and no allocation once warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private CrowdOnRoad _scene = null!;

    [Params(RoadSetup.Layered, RoadSetup.LayeredTouching, RoadSetup.SharedLayer)]
    public RoadSetup Road { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new CrowdOnRoad(300, touchRoad: Road == RoadSetup.LayeredTouching, separateLayers: Road != RoadSetup.SharedLayer);
        // Warm the contact sets and Jitter's pools so that the measured steps show the steady state.
        for (var i = 0; i < 300; i++) _scene.StepOnce();
    }

    [Benchmark]
    public void Step() => _scene.StepOnce();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
