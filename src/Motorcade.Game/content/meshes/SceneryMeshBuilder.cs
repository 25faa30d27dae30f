using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Game.Content.Meshes;

/// <summary>Roadside props in vertex colours, each standing on its origin: trees, bushes, rocks.</summary>
public static class SceneryMeshBuilder
{
    private static readonly Vector4 Bark = new(0.45f, 0.30f, 0.18f, 1f);
    private static readonly Vector4 Leaves = new(0.22f, 0.55f, 0.24f, 1f);
    private static readonly Vector4 LeavesLight = new(0.32f, 0.66f, 0.28f, 1f);
    private static readonly Vector4 Stone = new(0.62f, 0.62f, 0.64f, 1f);

    /// <summary>A fir: a trunk and two stacked cones, about 3.2 tall.</summary>
    public static Mesh Tree()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.4f, 0), new Vector3(0.25f, 0.8f, 0.25f), Bark, bottom: false);
        b.AddCone(new Vector3(0, 0.7f, 0), new Vector3(0, 2.3f, 0), 1.0f, 7, Leaves);
        b.AddCone(new Vector3(0, 1.7f, 0), new Vector3(0, 3.2f, 0), 0.72f, 7, LeavesLight);
        return b.ToMesh("Tree");
    }

    /// <summary>A low rounded bush.</summary>
    public static Mesh Bush()
    {
        var b = new MeshBuilder();
        AddBlob(b, new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.45f, 0.7f), LeavesLight);
        AddBlob(b, new Vector3(0.35f, 0.3f, 0.2f), new Vector3(0.45f, 0.35f, 0.45f), Leaves);
        return b.ToMesh("Bush");
    }

    /// <summary>A squat grey rock.</summary>
    public static Mesh Rock()
    {
        var b = new MeshBuilder();
        AddBlob(b, new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.45f, 0.6f), Stone);
        return b.ToMesh("Rock");
    }

    // An octahedron squashed to a blob: eight flat faces read as a rounded shape from afar.
    private static void AddBlob(MeshBuilder b, Vector3 c, Vector3 r, Vector4 color)
    {
        Span<Vector3> ring = [new(r.X, 0, 0), new(0, 0, r.Z), new(-r.X, 0, 0), new(0, 0, -r.Z)];
        var top = c + new Vector3(0, r.Y, 0);
        var bottom = c - new Vector3(0, r.Y * 0.6f, 0);
        for (var i = 0; i < 4; i++)
        {
            var p = c + ring[i];
            var q = c + ring[(i + 1) % 4];
            var outward = (ring[i] + ring[(i + 1) % 4]) * 0.5f;
            b.AddTriangle(p, q, top, outward + new Vector3(0, r.Y, 0), color);
            b.AddTriangle(p, q, bottom, outward - new Vector3(0, r.Y, 0), color * 0.85f + new Vector4(0, 0, 0, 0.15f));
        }
    }
}
