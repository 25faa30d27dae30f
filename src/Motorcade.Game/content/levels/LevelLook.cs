using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Content.Meshes;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// How a level's world looks: the ground's two tile colours, the road, the props beside it, and the sky,
/// fog and light the level sets while it stands. Colours are RGBA (RGB for light), 0–1.
/// </summary>
public sealed record LevelLook
{
    public required string Name { get; init; }

    public required Vector4 GroundLight { get; init; }
    public required Vector4 GroundDark { get; init; }

    public RoadStyle Road { get; init; } = new();

    /// <summary>A bridge's deck: planks between low rails.</summary>
    public RoadStyle Deck { get; init; } = new()
    {
        Asphalt = new Vector4(0.56f, 0.40f, 0.26f, 1f),
        Dash = new Vector4(0.46f, 0.32f, 0.20f, 1f),
        KerbA = new Vector4(0.86f, 0.86f, 0.90f, 1f),
        KerbB = new Vector4(0.40f, 0.40f, 0.46f, 1f),
        KerbHeight = 0.35f,
        KerbWidth = 0.35f,
    };

    /// <summary>The water under a bridge.</summary>
    public Vector4 Water { get; init; } = new(0.22f, 0.52f, 0.86f, 1f);

    /// <summary>The props scattered beside the road; each is picked as often as it is listed.</summary>
    public required IReadOnlyList<Lazy<Mesh>> Props { get; init; }

    /// <summary>Extra room kept between the road's edge and a prop (large props stand further back).</summary>
    public float PropClearance { get; init; } = 3.5f;

    /// <summary>Props' size range: a random scale between the two.</summary>
    public float PropScaleMin { get; init; } = 0.8f;
    public float PropScaleMax { get; init; } = 1.4f;

    public required Vector4 SkyTop { get; init; }
    public required Vector4 SkyHorizon { get; init; }
    public required Vector4 Fog { get; init; }
    public float FogStart { get; init; } = 60f;
    public float FogEnd { get; init; } = 180f;

    public Vector3 SunColor { get; init; } = new(1f, 0.97f, 0.9f);
    public float SunIntensity { get; init; } = 1f;
    public Vector3 Ambient { get; init; } = new(0.48f, 0.53f, 0.62f);
}
