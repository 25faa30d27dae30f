using System.Numerics;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// A level as authored in content/levels: the track's control points and what stands along it.
/// Places along the track are given as a fraction of its length ("at", 0..1) and a sideways offset
/// from the centre line in world units ("side", + is to the right when driving).
/// </summary>
public sealed class LevelFile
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
}

/// <summary>A neutral car; <see cref="DriveFrom"/> set makes it start driving when the crowd reaches that fraction.</summary>
public sealed record LevelCar(float At, float Side, float? DriveFrom, string? Loot);

/// <summary>An obstacle of a kind with a template under "Objects/Obstacles/{Kind}".</summary>
public sealed record LevelObstacle(string Kind, float At, float Side);

/// <summary>A row of coins along the track, <see cref="Spacing"/> units apart.</summary>
public sealed record LevelCoinRow(float At, float Side, int Count, float Spacing);
