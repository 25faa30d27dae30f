using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Game.Content.Pictures;

namespace Motorcade.Game.Content.Meshes;

/// <summary>
/// The 3D coin: a short gold cylinder standing on its edge whose two faces carry the painted coin (rim,
/// raised face and star), so it reads as a coin from any side and at any size.
/// </summary>
public static class CoinMeshes
{
    private const int SEGMENTS = 20;

    // The painted coin's rim lies at 0.44 of the picture's size from its centre.
    private const float PICTURE_RADIUS = 0.44f;

    public static Mesh Build(float radius, float thickness)
    {
        var b = new MeshBuilder();
        var white = Vector4.One;
        var h = thickness * 0.5f;
        // The rim samples the painted rim at mid-height, where its gold is neither the light nor the dark end.
        var rimUv = new Vector2(0.5f + PICTURE_RADIUS * 0.9f, 0.5f);
        for (var i = 0; i < SEGMENTS; i++)
        {
            var a0 = MathF.Tau * i / SEGMENTS;
            var a1 = MathF.Tau * (i + 1) / SEGMENTS;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            var v0 = b.AddVertex(d0 * radius + new Vector3(0, 0, -h), d0, white * 0.9f, rimUv);
            var v1 = b.AddVertex(d1 * radius + new Vector3(0, 0, -h), d1, white * 0.9f, rimUv);
            var v2 = b.AddVertex(d1 * radius + new Vector3(0, 0, h), d1, white * 0.9f, rimUv);
            var v3 = b.AddVertex(d0 * radius + new Vector3(0, 0, h), d0, white * 0.9f, rimUv);
            // Counter-clockwise seen from outside: the renderer's front faces.
            b.AddTriangle(v0, v1, v2);
            b.AddTriangle(v0, v2, v3);
        }
        Face(b, radius, -h, -1f);
        Face(b, radius, h, 1f);
        return b.ToMesh("Coin");
    }

    /// <summary>The painted coin as a texture for the faces.</summary>
    public static Texture Picture()
    {
        var sprite = IconPainter.Coin(128);
        var source = sprite.Texture;
        return new Texture(source.Width, source.Height, (byte[])source.Pixels.Clone(), "CoinFace");
    }

    private static void Face(MeshBuilder b, float radius, float z, float side)
    {
        var normal = new Vector3(0f, 0f, side);
        var centre = b.AddVertex(new Vector3(0f, 0f, z), normal, Vector4.One, new Vector2(0.5f, 0.5f));
        var ring = new int[SEGMENTS];
        for (var i = 0; i < SEGMENTS; i++)
        {
            var a = MathF.Tau * i / SEGMENTS;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Seen from its own side each face shows the picture the right way round.
            var uv = new Vector2(0.5f + d.X * PICTURE_RADIUS * -side, 0.5f - d.Y * PICTURE_RADIUS);
            ring[i] = b.AddVertex(new Vector3(d.X * radius, d.Y * radius, z), normal, Vector4.One, uv);
        }
        for (var i = 0; i < SEGMENTS; i++)
        {
            var next = ring[(i + 1) % SEGMENTS];
            if (side > 0) b.AddTriangle(centre, ring[i], next);
            else b.AddTriangle(centre, next, ring[i]);
        }
    }
}
