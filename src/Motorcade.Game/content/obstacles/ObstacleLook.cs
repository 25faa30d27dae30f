using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Rendering;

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

    public static MeshRenderer AddRenderer(GameObject go, Mesh mesh)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = VertexColours;
        return renderer;
    }

    public static void AddShadow(GameObject go, float width, float length)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Width = width;
        shadow.Length = length;
    }
}
