/*
 * Holds four fixed looks as shared read-only instances and finds one by the name a level file
 * gives. Each look sets only what differs from the LevelLook and RoadStyle defaults. Props are
 * held as Lazy meshes, so listing or finding a look builds no geometry; that waits until a prop's
 * Value is read. Static initialisers run from top to bottom, so the private props must stay above
 * the look that lists them, and All below the looks it collects.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Content.Meshes;

namespace Motorcade.Game.Content.Levels;

/// <summary>The looks a level file can name in its "look" field.</summary>
public static class LevelLooks
{
    /// <summary>
    /// These strings are both the looks' Name values and what Find compares with, so changing one
    /// breaks the level files that use it.
    /// </summary>
    public const string COUNTRYSIDE = "countryside";
    public const string DESERT = "desert";
    public const string SNOW = "snow";
    public const string DUSK = "dusk";

    /// <summary>
    /// Listing Fir twice in Props repeats this one Lazy, so both entries share a single mesh, built
    /// once.
    /// </summary>
    private static readonly Lazy<Mesh> Fir = new(SceneryMeshBuilder.Tree);
    private static readonly Lazy<Mesh> Bush = new(SceneryMeshBuilder.Bush);
    private static readonly Lazy<Mesh> Rock = new(SceneryMeshBuilder.Rock);

    /// <summary>
    /// Road, water, light and fog distances stay at their defaults. Fog equals SkyHorizon, so
    /// distant ground fades into the sky without a visible edge.
    /// </summary>
    public static readonly LevelLook Countryside = new()
    {
        Name = COUNTRYSIDE,
        GroundLight = new Vector4(0.49f, 0.76f, 0.33f, 1f),
        GroundDark = new Vector4(0.45f, 0.72f, 0.31f, 1f),
        Props = [Fir, Fir, Bush, Rock],
        SkyTop = new Vector4(0.33f, 0.62f, 0.95f, 1f),
        SkyHorizon = new Vector4(0.80f, 0.91f, 0.98f, 1f),
        Fog = new Vector4(0.80f, 0.91f, 0.98f, 1f),
    };

    public static readonly LevelLook Desert = new()
    {
        Name = DESERT,
        // An oasis river, green-blue against the sand.
        Water = new Vector4(0.18f, 0.62f, 0.66f, 1f),
        GroundLight = new Vector4(0.91f, 0.76f, 0.50f, 1f),
        GroundDark = new Vector4(0.86f, 0.69f, 0.44f, 1f),
        // Sun-bleached asphalt and sand-red kerbs.
        Road = new RoadStyle
        {
            Asphalt = new Vector4(0.47f, 0.44f, 0.42f, 1f),
            KerbA = new Vector4(0.80f, 0.36f, 0.16f, 1f),
            KerbB = new Vector4(0.96f, 0.90f, 0.78f, 1f),
            Dash = new Vector4(0.98f, 0.86f, 0.35f, 1f),
        },
        Props = [LookScenery.Cactus, LookScenery.Cactus, LookScenery.Sandstone, LookScenery.DryBush],
        SkyTop = new Vector4(0.36f, 0.58f, 0.86f, 1f),
        SkyHorizon = new Vector4(0.98f, 0.88f, 0.70f, 1f),
        Fog = new Vector4(0.96f, 0.86f, 0.68f, 1f),
        FogStart = 55f,
        FogEnd = 170f,
        SunColor = new Vector3(1f, 0.93f, 0.80f),
        SunIntensity = 1.1f,
        Ambient = new Vector3(0.56f, 0.50f, 0.46f),
    };

    /// <summary>
    /// Road leaves Dash unset, so it keeps RoadStyle's own colour. Three of the five props are
    /// firs, which gives them 60% of the picks.
    /// </summary>
    public static readonly LevelLook Snow = new()
    {
        Name = SNOW,
        // A half-frozen river.
        Water = new Vector4(0.52f, 0.72f, 0.88f, 1f),
        GroundLight = new Vector4(0.95f, 0.97f, 1f, 1f),
        GroundDark = new Vector4(0.87f, 0.91f, 0.97f, 1f),
        // Blue-white kerbs read against the snow where red and white would vanish into it.
        Road = new RoadStyle
        {
            Asphalt = new Vector4(0.30f, 0.33f, 0.39f, 1f),
            KerbA = new Vector4(0.16f, 0.36f, 0.78f, 1f),
            KerbB = new Vector4(0.97f, 0.97f, 0.97f, 1f),
        },
        Props = [LookScenery.SnowyFir, LookScenery.SnowyFir, LookScenery.SnowyFir, LookScenery.SnowRock, LookScenery.Snowman],
        SkyTop = new Vector4(0.55f, 0.66f, 0.82f, 1f),
        SkyHorizon = new Vector4(0.88f, 0.91f, 0.96f, 1f),
        Fog = new Vector4(0.86f, 0.89f, 0.95f, 1f),
        FogStart = 40f,
        FogEnd = 140f,
        SunColor = new Vector3(0.92f, 0.95f, 1f),
        SunIntensity = 0.9f,
        Ambient = new Vector3(0.60f, 0.64f, 0.74f),
    };

    /// <summary>
    /// Buildings need more clearance than trees: at scale 1.3 the Block's 5-wide wall grows to 6.5,
    /// reaching 3.25 from its origin, close to the default clearance of 3.5.
    /// </summary>
    public static readonly LevelLook Dusk = new()
    {
        Name = DUSK,
        // A canal catching the evening sky.
        Water = new Vector4(0.16f, 0.20f, 0.40f, 1f),
        GroundLight = new Vector4(0.30f, 0.30f, 0.36f, 1f),
        GroundDark = new Vector4(0.27f, 0.27f, 0.33f, 1f),
        Road = new RoadStyle
        {
            Asphalt = new Vector4(0.22f, 0.23f, 0.28f, 1f),
            KerbA = new Vector4(0.95f, 0.72f, 0.18f, 1f),
            KerbB = new Vector4(0.22f, 0.22f, 0.26f, 1f),
            Dash = new Vector4(0.98f, 0.86f, 0.45f, 1f),
        },
        Props = [LookScenery.Tower, LookScenery.Block, LookScenery.Block, LookScenery.StreetLamp, LookScenery.StreetLamp],
        PropClearance = 5f,
        PropScaleMin = 0.9f,
        PropScaleMax = 1.3f,
        SkyTop = new Vector4(0.16f, 0.14f, 0.36f, 1f),
        SkyHorizon = new Vector4(0.98f, 0.56f, 0.38f, 1f),
        Fog = new Vector4(0.52f, 0.36f, 0.46f, 1f),
        FogStart = 50f,
        FogEnd = 160f,
        SunColor = new Vector3(1f, 0.66f, 0.46f),
        SunIntensity = 0.85f,
        Ambient = new Vector3(0.42f, 0.40f, 0.56f),
    };

    /// <summary>
    /// A new look must be added here too, or Names and Find will miss it.
    /// </summary>
    public static IReadOnlyList<LevelLook> All { get; } = [Countryside, Desert, Snow, Dusk];

    public static IEnumerable<string> Names => All.Select(l => l.Name);

    /// <summary>
    /// The match is exact and case-sensitive: "desert" finds Desert, while "Desert" gives null,
    /// which the caller must handle.
    /// </summary>
    public static LevelLook? Find(string name) => All.FirstOrDefault(l => l.Name == name);
}
