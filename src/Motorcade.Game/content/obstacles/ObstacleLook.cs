using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Obstacles;

namespace Motorcade.Game.Content.Obstacles;

/// <summary>
/// Warning colours of the obstacles. They are saturated and far from the cars' looks (pale grey, deep
/// blue, gold) so that danger reads at a glance from the chase camera; red against white also keeps its
/// contrast in greyscale.
/// </summary>
public static class ObstacleLook
{
    public static readonly Vector4 WarningRed = new(0.90f, 0.10f, 0.08f, 1f);
    public static readonly Vector4 WarningWhite = new(0.97f, 0.97f, 0.95f, 1f);
    public static readonly Vector4 HazardYellow = new(1.00f, 0.80f, 0.05f, 1f);
    public static readonly Vector4 Charcoal = new(0.12f, 0.12f, 0.13f, 1f);
    public static readonly Vector4 Steel = new(0.55f, 0.57f, 0.60f, 1f);

    /// <summary>Vertex colours carry the look; a white material leaves them as they are.</summary>
    public static readonly Material VertexColours = new(Vector4.One, "ObstacleVertexColours");

    /// <summary>
    /// The colour-blind-safe look: a yellow tint turns white stripes yellow and red ones nearly black, so
    /// danger reads as the hazard pattern by lightness alone, far from every car look.
    /// </summary>
    public static readonly Material SafeVertexColours = new(new Vector4(1f, 0.84f, 0.12f, 1f), "ObstacleSafeVertexColours");

    public static MeshRenderer AddRenderer(GameObject go, Mesh mesh)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = VertexColours;
        AddPaletteSwap(go, renderer, [VertexColours], [SafeVertexColours]);
        return renderer;
    }

    /// <summary>Lets the renderer follow the player's colour-blind-safe palette.</summary>
    public static void AddPaletteSwap(GameObject go, MeshRenderer renderer, Material?[] standard, Material?[] safe)
    {
        var swap = go.AddComponent<SafePaletteSwap>();
        swap._renderer = renderer;
        swap._standard = standard;
        swap._safe = safe;
    }

    public static void AddShadow(GameObject go, float width, float length)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Width = width;
        shadow.Length = length;
    }
}
