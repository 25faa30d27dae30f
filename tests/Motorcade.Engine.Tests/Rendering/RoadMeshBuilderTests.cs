/*
 * Checks the road mesh and collider that RoadMeshBuilder makes from centre points and matching
 * right vectors. Track supplies a smooth curved sample, and BadSamples supplies input that a
 * builder could choke on. The tests cover facing, width, kerb colours, finite output for bad
 * input, and splitting by MeshPartitioner once a road has more vertices than one GPU mesh may
 * hold.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Engine.Tests.Rendering;

public sealed class RoadMeshBuilderTests
{
    // A road that runs straight, then turns left through a quarter circle, then climbs.
    private static (List<Vector3> Points, List<Vector3> Rights) Track(int samples)
    {
        var points = new List<Vector3>();
        var rights = new List<Vector3>();
        for (var i = 0; i < samples; i++)
        {
            // Runs from 0 to 1 inclusive, so samples must be at least 2; a single sample would
            // divide zero by zero.
            var t = i / (float)(samples - 1);
            var angle = MathF.PI * 0.5f * t;
            var forward = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            // A quarter circle of radius 30 that climbs 4 units: it starts at (0,0,0) heading +z
            // and ends at (-30,4,30) heading -x.
            points.Add(new Vector3(30 * (MathF.Cos(angle) - 1), 4 * t, 30 * MathF.Sin(angle)));
            // At the start, up × +z gives +x. Forward stays level, so the result has unit length
            // even though the road climbs.
            rights.Add(Vector3.Cross(Vector3.UnitY, forward));
        }
        return (points, rights);
    }

    [Fact]
    public void Collider_is_counter_clockwise_from_above_and_covers_road_and_kerbs()
    {
        var (points, rights) = Track(40);
        var road = RoadMeshBuilder.Build(points, rights, 8f);
        // 40 samples leave 39 segments, each with two triangles of three indices: 234 in total.
        Assert.Equal(39 * 2 * 3, road.ColliderIndices.Length);
        for (var t = 0; t < road.ColliderIndices.Length; t += 3)
        {
            var a = road.ColliderVertices[road.ColliderIndices[t]];
            var b = road.ColliderVertices[road.ColliderIndices[t + 1]];
            var c = road.ColliderVertices[road.ColliderIndices[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0, $"collider triangle {t / 3} faces down");
        }
        // The first two collider vertices are the opposite edges of the first cross-section, so
        // their distance is the road plus a kerb on each side.
        var width = Vector3.Distance(road.ColliderVertices[0], road.ColliderVertices[1]);
        Assert.Equal(8f + 2 * new RoadStyle().KerbWidth, width, 3);
    }

    [Fact]
    public void Drawn_surfaces_face_up_and_walls_face_their_normals()
    {
        var (points, rights) = Track(40);
        var mesh = RoadMeshBuilder.Build(points, rights, 8f).Mesh;
        var idx = mesh.GetIndices(0);
        var upFacing = 0;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var face = Vector3.Cross(mesh.Positions[idx[t + 1]] - a, mesh.Positions[idx[t + 2]] - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[idx[t]]) > 0, $"road triangle {t / 3} faces away from its normal");
            if (face.Y > 0) upFacing++;
        }
        // There are idx.Length / 3 triangles, so idx.Length / 6 is half of them and more than half
        // must face up.
        Assert.True(upFacing > idx.Length / 6, "most of the road should face the sky");
        // Kerbs come in both colours.
        Assert.Contains(mesh.Colors!, c => c == new RoadStyle().KerbA);
        Assert.Contains(mesh.Colors!, c => c == new RoadStyle().KerbB);
    }

    /// <summary>
    /// In order: no points, a single point, points that all coincide, a NaN point, unusable right
    /// vectors (zero, infinite, straight up), and fewer rights than points.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[]> BadSamples => new()
    {
        { [], [] },
        { [Vector3.Zero], [Vector3.UnitX] },
        { [Vector3.Zero, Vector3.Zero, Vector3.Zero], [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX] },
        { [Vector3.Zero, new(float.NaN, 0, 1), new(0, 0, 2)], [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX] },
        { [Vector3.Zero, new(0, 0, 1), new(0, 0, 2)], [Vector3.Zero, new(float.PositiveInfinity, 0, 0), Vector3.UnitY] },
        { [Vector3.Zero, new(0, 0, 1), new(0, 0, 2)], [Vector3.UnitX] },
    };

    [Theory]
    [MemberData(nameof(BadSamples))]
    public void Bad_samples_give_a_valid_possibly_empty_road(Vector3[] points, Vector3[] rights)
    {
        var road = RoadMeshBuilder.Build(points, rights, 6f);
        // The sum is finite only if all three parts are: a NaN or an infinity carries through, and
        // opposite infinities give NaN.
        Assert.All(road.Mesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        Assert.All(road.ColliderVertices, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        // Assert.All passes on an empty list, which is how an empty road is accepted here.
        Assert.All(road.ColliderIndices, i => Assert.InRange(i, 0, road.ColliderVertices.Length - 1));
        Assert.Equal(0, road.ColliderIndices.Length % 3);
    }

    [Fact]
    public void A_long_road_splits_into_gpu_parts_without_losing_triangles()
    {
        var (points, rights) = Track(9000);
        var mesh = RoadMeshBuilder.Build(points, rights, 8f).Mesh;
        // Guards the test itself: a road that fitted into one part would never exercise the split.
        Assert.True(mesh.VertexCount > MeshPartitioner.MaxVertices);
        var parts = MeshPartitioner.Split(mesh);
        Assert.True(parts.Count >= 2);
        Assert.All(parts, p => Assert.InRange(p.Positions.Length, 3, MeshPartitioner.MaxVertices));
        Assert.Equal(mesh.TriangleCount, parts.Sum(p => p.Indices.Length / 3));

        // The parts draw exactly the original triangles, in order.
        var original = mesh.GetIndices(0);
        var t = 0;
        foreach (var part in parts)
        {
            // The counter t keeps running across parts. Positions are compared instead of indices
            // because each part indexes its own vertex list.
            for (var k = 0; k < part.Indices.Length; k++, t++)
                Assert.Equal(mesh.Positions[original[t]], part.Positions[part.Indices[k]]);
        }
    }
}
