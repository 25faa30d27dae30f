using System.Numerics;

namespace Motorcade.Engine.Rendering;

/// <summary>
/// How a submesh looks: a colour (RGBA 0–1, multiplied with vertex colours and the texture),
/// an optional texture and whether light and shade apply. An asset: renderers share materials, so
/// changing one recolours every renderer that uses it. Alpha below 1 draws it blended, after opaque things.
/// </summary>
public sealed class Material
{
    public Material(Vector4 color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public Material() : this(Vector4.One) { }

    public string Name { get; set; }

    public Vector4 Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Drawn at full colour with no light or shade (lamps, effects, glowing pickups); fog still applies.</summary>
    public bool Unlit { get; set; }

    /// <summary>How much the sun glints off it, 0 (matt, the default) to 1 (polished paint, glass).</summary>
    public float Glossiness
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool IsTransparent => Color.W < 0.999f;

    public static Material FromRgb(byte r, byte g, byte b, string name = "Material") =>
        new(new Vector4(r / 255f, g / 255f, b / 255f, 1f), name);

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material Clone() => new(Color, Name) { Texture = Texture, Unlit = Unlit, Glossiness = Glossiness };
}
