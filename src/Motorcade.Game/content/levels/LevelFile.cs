using System.Numerics;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// A level as authored in content/levels: the track's control points and what stands along it.
/// Places along the track are given as a fraction of its length ("at", 0..1) and a sideways offset
/// from the centre line in world units ("side", + is to the right when driving).
/// </summary>
public sealed record LevelFile
{
    public required uint Id { get; init; }

    /// <summary>Width of the driveable road, kerbs excluded.</summary>
    public float RoadWidth { get; init; } = 10f;

    public required IReadOnlyList<Vector3> Track { get; init; }

    public IReadOnlyList<LevelCar> Cars { get; init; } = [];

    public IReadOnlyList<LevelObstacle> Obstacles { get; init; } = [];

    public IReadOnlyList<LevelCoinRow> Coins { get; init; } = [];

    /// <summary>Scenery density beside the road, 0 (none) to 1.</summary>
    public float Scenery { get; init; } = 0.6f;

    /// <summary>Name of the world's look (<see cref="LevelLooks"/>): ground, road, props, sky and fog.</summary>
    public string Look { get; init; } = LevelLooks.COUNTRYSIDE;

    /// <summary>The crowd's cruising speed, units per second; the held finger adds to it.</summary>
    public float? Speed { get; init; }

    /// <summary>Neutral cars standing together: car parks and queues.</summary>
    public IReadOnlyList<LevelCarGroup> Groups { get; init; } = [];

    /// <summary>Narrow bridges over water, in track order and apart from each other.</summary>
    public IReadOnlyList<LevelBridge> Bridges { get; init; } = [];
}

/// <summary>
/// A neutral car; <see cref="DriveFrom"/> set makes it start driving when the crowd reaches that fraction.
/// <see cref="Heading"/> turns it from the track's direction, degrees clockwise seen from above: a driving
/// car at 90 crosses the road from left to right.
/// </summary>
public sealed record LevelCar(float At, float Side, float? DriveFrom, string? Loot, float Heading = 0f);

/// <summary>An obstacle of a kind with a template under "Objects/Obstacles/{Kind}".</summary>
public sealed record LevelObstacle(string Kind, float At, float Side);

/// <summary>A row of coins along the track, <see cref="Spacing"/> units apart.</summary>
public sealed record LevelCoinRow(float At, float Side, int Count, float Spacing);
