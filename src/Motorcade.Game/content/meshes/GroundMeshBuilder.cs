using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Game.Content.Meshes;

/// <summary>A flat grass field of square tiles whose greens vary a little, so speed reads against the ground.</summary>
public static class GroundMeshBuilder
{
    /// <summary>
    /// Tiles covering x in [<paramref name="min"/>.X, <paramref name="max"/>.X] and z in [min.Y, max.Y]
    /// at height <paramref name="y"/>. The tile size grows when the area would need too many tiles.
    /// </summary>
    public static Mesh Build(Vector2 min, Vector2 max, float y, float tileSize = 6f, Vector4? light = null, Vector4? dark = null, int seed = 1)
    {
        var a = light ?? new Vector4(0.49f, 0.76f, 0.33f, 1f);
        var c = dark ?? new Vector4(0.45f, 0.72f, 0.31f, 1f);
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        var size = hi - lo;
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y)) return new MeshBuilder().ToMesh("Ground");
        if (!float.IsFinite(tileSize) || tileSize <= 0) tileSize = 6f;
        // Keep the field under about 16k tiles (64k vertices) whatever the track's size.
        while (size.X / tileSize * (size.Y / tileSize) > 16000) tileSize *= 2;
        var nx = Math.Max(1, (int)MathF.Ceiling(size.X / tileSize));
        var nz = Math.Max(1, (int)MathF.Ceiling(size.Y / tileSize));
        var b = new MeshBuilder();
        for (var ix = 0; ix < nx; ix++)
        {
            for (var iz = 0; iz < nz; iz++)
            {
                var t = Hash(ix, iz, seed);
                var color = Vector4.Lerp(a, c, ((ix + iz) & 1) == 0 ? t * 0.35f : 0.65f + t * 0.35f);
                var x0 = lo.X + ix * tileSize;
                var z0 = lo.Y + iz * tileSize;
                var x1 = MathF.Min(x0 + tileSize, hi.X);
                var z1 = MathF.Min(z0 + tileSize, hi.Y);
                b.AddQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), Vector3.UnitY, color);
            }
        }
        return b.ToMesh("Ground");
    }

    private static float Hash(int x, int z, int seed)
    {
        var h = (uint)(x * 73856093) ^ (uint)(z * 19349663) ^ (uint)(seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 65535f;
    }
}
