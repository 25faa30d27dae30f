using System.Numerics;

namespace Motorcade.Engine.Rendering;

/// <summary>The scene's sky and fog. Colours are RGBA, 0–1.</summary>
public sealed class RenderSettings
{
    /// <summary>Sky colour straight up.</summary>
    public Vector4 SkyTop { get; set; } = new(0.33f, 0.62f, 0.95f, 1f);

    /// <summary>Sky colour at the horizon; also the colour distant things fade into unless <see cref="FogColor"/> differs.</summary>
    public Vector4 SkyHorizon { get; set; } = new(0.80f, 0.91f, 0.98f, 1f);

    /// <summary>Colour below the horizon, seen only where no ground is drawn; like the fog by default, so the ground fades into it.</summary>
    public Vector4 SkyBottom { get; set; } = new(0.80f, 0.91f, 0.98f, 1f);

    public bool FogEnabled { get; set; } = true;

    public Vector4 FogColor { get; set; } = new(0.80f, 0.91f, 0.98f, 1f);

    /// <summary>Distance from the camera where fog begins, world units.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 180f;
}
