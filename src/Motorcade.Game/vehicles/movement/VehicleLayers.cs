namespace Motorcade.Game.Vehicles.Movement;

/// <summary>
/// The scene layers of cars and the crowd, and which pairs never touch. Crowd cars hold their spacing by
/// steering, not by bumping: touching each other would only make them jitter and costs the most.
/// </summary>
public static class VehicleLayers
{
    /// <summary>Walls, obstacles, coins and the finish.</summary>
    public const int DEFAULT = 0;

    /// <summary>
    /// Every surface a car may drive or land on (road, run-off, grass). Live cars find it with their ground
    /// ray and never touch it physically (their movers keep them on it), which saves a contact per car;
    /// wrecks land on it. A car with no such surface below keeps its speed and falls for good.
    /// </summary>
    public const int ROAD = 10;

    /// <summary>Wrecks and spent obstacles: they still hit the road and each other, never a live car.</summary>
    public const int IGNORE_PLAYER = 9;

    public const string IGNORE_PLAYER_NAME = "Ignore Player";

    /// <summary>Neutral cars waiting to be recruited.</summary>
    public const int NEUTRAL_CAR = 11;

    /// <summary>The player's car and every crowd car.</summary>
    public const int PLAYER = 12;

    /// <summary>The crowd object and its recruiting trigger: it only needs to meet neutral cars.</summary>
    public const int CROWD = 13;

    public static int Mask(int layer) => 1 << layer;

    /// <summary>Layers a car's ground ray hits.</summary>
    public static int GroundMask => Mask(ROAD);

    /// <summary>Layers an obstacle searches for cars to destroy.</summary>
    public static int DamageMask => Mask(PLAYER);

    /// <summary>Every pair of layers that never collides, triggers included.</summary>
    public static IReadOnlyList<(int A, int B)> IgnoredPairs { get; } =
    [
        (PLAYER, PLAYER),
        (PLAYER, ROAD),
        (NEUTRAL_CAR, ROAD),
        (CROWD, ROAD),
        (PLAYER, NEUTRAL_CAR),
        (PLAYER, IGNORE_PLAYER),
        (PLAYER, CROWD),
        (NEUTRAL_CAR, NEUTRAL_CAR),
        (NEUTRAL_CAR, IGNORE_PLAYER),
        (CROWD, DEFAULT),
        (CROWD, IGNORE_PLAYER),
        (CROWD, CROWD),
    ];
}
