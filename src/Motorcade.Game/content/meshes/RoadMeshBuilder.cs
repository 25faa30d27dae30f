using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Engine.Splines;

namespace Motorcade.Game.Content.Meshes;

/// <summary>
/// Builds a road ribbon along spline samples: each sample gives the centre line position and the
/// road's right direction there. Unusable samples (non-finite, or repeating the previous one) are
/// skipped, so a bad level gives a shorter road, never a broken mesh.
/// </summary>
public static class RoadMeshBuilder
{
    /// <summary>Segments per drawing chunk: long enough to keep draw calls few, short enough to cull what is out of view.</summary>
    public const int ChunkSegments = 48;

    /// <summary>The road along a spline path's samples (their positions and right directions).</summary>
    public static RoadMesh Build(IReadOnlyList<SplineSample> samples, float width, RoadStyle? style = null) =>
        Build([.. samples.Select(s => s.Position)], [.. samples.Select(s => s.Right)], width, style);

    public static RoadMesh Build(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> rights, float width, RoadStyle? style = null)
    {
        style ??= new RoadStyle();
        if (!float.IsFinite(width) || width <= 0) width = 1f;
        var (points, rightDirs) = Clean(positions, rights);
        if (points.Count < 2) return new RoadMesh(static () => new MeshBuilder().ToMesh("Road"), [], [], []);

        var half = width * 0.5f;
        var kerb = Math.Max(0f, style.KerbWidth);
        var normals = new Vector3[points.Count];
        var distances = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var forward = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var n = Vector3.Cross(forward, rightDirs[i]);
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            if (i > 0) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
        var geometry = new RoadGeometry(points, rightDirs, normals, distances, half, kerb, style);
        var chunks = new List<Mesh>();
        for (var i = 0; i < points.Count - 1; i += ChunkSegments)
            chunks.Add(geometry.Mesh(i, Math.Min(points.Count - 1, i + ChunkSegments), $"Road {chunks.Count}"));

        // The collider is flat across road and kerbs: kerbs are for the eye, not bumps to catch wheels on.
        var edge = half + kerb;
        var colliderVertices = new Vector3[points.Count * 2];
        for (var i = 0; i < points.Count; i++)
        {
            colliderVertices[i * 2] = points[i] - rightDirs[i] * edge;
            colliderVertices[i * 2 + 1] = points[i] + rightDirs[i] * edge;
        }
        var colliderIndices = new int[(points.Count - 1) * 6];
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var l0 = i * 2;
            ReadOnlySpan<int> quad = [l0, l0 + 2, l0 + 1, l0 + 1, l0 + 2, l0 + 3];
            quad.CopyTo(colliderIndices.AsSpan(i * 6));
        }
        return new RoadMesh(() => geometry.Mesh(0, points.Count - 1, "Road"), [.. chunks], colliderVertices, colliderIndices);
    }

    private static (List<Vector3> Points, List<Vector3> Rights) Clean(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> rights)
    {
        var points = new List<Vector3>();
        var rightDirs = new List<Vector3>();
        var count = Math.Min(positions.Count, rights.Count);
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];
            if (!IsFinite(p)) continue;
            if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p) < 1e-8f) continue;
            var r = rights[i];
            r.Y = 0;
            if (!IsFinite(r) || r.LengthSquared() < 1e-10f)
            {
                // Derive the right direction from the path itself when the sample has none.
                var next = i + 1 < count ? positions[i + 1] : p;
                var prev = points.Count > 0 ? points[^1] : p;
                var forward = next - prev;
                forward.Y = 0;
                r = Vector3.Cross(Vector3.UnitY, forward);
                if (!IsFinite(r) || r.LengthSquared() < 1e-10f) r = rightDirs.Count > 0 ? rightDirs[^1] : Vector3.UnitX;
            }
            points.Add(p);
            rightDirs.Add(Vector3.Normalize(r));
        }
        return (points, rightDirs);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
