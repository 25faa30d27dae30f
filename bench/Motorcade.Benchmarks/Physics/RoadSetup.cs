namespace Motorcade.Benchmarks.Physics;

/// <summary>How the benchmark crowd meets its road.</summary>
public enum RoadSetup
{
    /// <summary>Cars and road on layers that ignore each other; the cars hover on their ground rays.</summary>
    Layered,

    /// <summary>As <see cref="Layered"/>, with the car spheres dipping into the road surface.</summary>
    LayeredTouching,

    /// <summary>Cars and road on colliding layers: every car trigger is also tested against the road.</summary>
    SharedLayer,
}
