using System.Numerics;

namespace Motorcade.Game.Content.Meshes;

/// <summary>Look of a road ribbon. Colours are RGBA, 0–1.</summary>
public sealed record RoadStyle
{
    public Vector4 Asphalt { get; init; } = new(0.36f, 0.38f, 0.42f, 1f);

    public Vector4 Dash { get; init; } = new(0.96f, 0.96f, 0.92f, 1f);

    public Vector4 KerbA { get; init; } = new(0.88f, 0.18f, 0.16f, 1f);

    public Vector4 KerbB { get; init; } = new(0.97f, 0.97f, 0.97f, 1f);

    /// <summary>Width of each kerb outside the road edge.</summary>
    public float KerbWidth { get; init; } = 0.6f;

    /// <summary>How far kerbs stand above the asphalt.</summary>
    public float KerbHeight { get; init; } = 0.05f;

    /// <summary>Length of one kerb stripe along the road.</summary>
    public float KerbStripe { get; init; } = 1.5f;

    public float DashLength { get; init; } = 2f;

    public float DashGap { get; init; } = 2.5f;

    public float DashWidth { get; init; } = 0.18f;

    /// <summary>Width of the solid line along each edge, just inside the kerbs; 0 draws none.</summary>
    public float EdgeLineWidth { get; init; } = 0.16f;

    /// <summary>Gap between the edge line and the kerb.</summary>
    public float EdgeLineInset { get; init; } = 0.35f;

    /// <summary>How far the road's outer wall reaches below the surface, so it never seems to float.</summary>
    public float SkirtDepth { get; init; } = 0.4f;
}
