/*
 * Checks the three results of RoadMeshBuilder.Build: the drawn mesh, the collider and the chunks
 * the road is split into. Track supplies a regular curved road for the geometry and chunk tests,
 * while BadSamples supplies input that must still give finite vertices and valid indices. One test
 * puts the collider into a physics world and tries it with a ray and a ball.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Content.Meshes;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Meshes;

public sealed class RoadMeshBuilderTests
{
    // A road that runs straight, then turns left through a quarter circle, then climbs.
    private static (List<Vector3> Points, List<Vector3> Rights) Track(int samples)
    {
        var points = new List<Vector3>();
        var rights = new List<Vector3>();
        for (var i = 0; i < samples; i++)
        {
            // t goes from 0 to 1 over the samples, so at least two are needed: a single one would
            // give 0/0, which is NaN. The turn and the climb share t, taking the road from (0, 0,
            // 0) to (-30, 4, 30) on a radius of 30.
            var t = i / (float)(samples - 1);
            var angle = MathF.PI * 0.5f * t;
            var forward = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            points.Add(new Vector3(30 * (MathF.Cos(angle) - 1), 4 * t, 30 * MathF.Sin(angle)));
            // Up × forward points right: at the start UnitY × UnitZ gives +X. The forward vector
            // leaves out the climb, so the rights stay level and of unit length.
            rights.Add(Vector3.Cross(Vector3.UnitY, forward));
        }
        return (points, rights);
    }

    [Fact]
    public void Collider_is_counter_clockwise_from_above_and_covers_road_and_kerbs()
    {
        var (points, rights) = Track(40);
        var road = RoadMeshBuilder.Build(points, rights, 8f);
        // 40 samples make 39 segments, each with two triangles of three indices, 234 in all.
        Assert.Equal(39 * 2 * 3, road.ColliderIndices.Length);
        for (var t = 0; t < road.ColliderIndices.Length; t += 3)
        {
            var a = road.ColliderVertices[road.ColliderIndices[t]];
            var b = road.ColliderVertices[road.ColliderIndices[t + 1]];
            var c = road.ColliderVertices[road.ColliderIndices[t + 2]];
            // A positive Y in the cross product means the triangle is counter-clockwise seen from
            // above.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0, $"collider triangle {t / 3} faces down");
        }
        // The first two collider vertices are the two outer edges of the first cross-section, so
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
        // idx.Length / 3 is the number of triangles, so this asks for more than half of them.
        Assert.True(upFacing > idx.Length / 6, "most of the road should face the sky");
        // Kerbs come in both colours.
        Assert.Contains(mesh.Colors!, c => c == new RoadStyle().KerbA);
        Assert.Contains(mesh.Colors!, c => c == new RoadStyle().KerbB);
    }

    /// <summary>
    /// The rows are, in order: no samples, a single one, three on the same spot, a NaN position,
    /// rights that are zero, infinite or vertical, and fewer rights than points.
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
        // One NaN or infinite coordinate makes the sum non-finite, so a single test covers all
        // three. An empty road passes, since Assert.All has nothing to check.
        Assert.All(road.Mesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        Assert.All(road.ColliderVertices, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        Assert.All(road.ColliderIndices, i => Assert.InRange(i, 0, road.ColliderVertices.Length - 1));
        Assert.Equal(0, road.ColliderIndices.Length % 3);
    }

    [Fact]
    public void The_collider_surface_holds_cars_and_answers_ground_rays()
    {
        using var world = new TestWorld(new TestWorldOptions { FrameTime = 0.02f });
        var positions = new List<Vector3>();
        var rights = new List<Vector3>();
        for (var z = 0f; z <= 60f; z += 2f)
        {
            positions.Add(new Vector3(MathF.Sin(z * 0.05f) * 3f, z * 0.1f, z));
            rights.Add(Vector3.UnitX);
        }
        var road = RoadMeshBuilder.Build(positions, rights, 8f);
        new GameObject("road").AddComponent<MeshCollider>().SetMesh(road.ColliderVertices, road.ColliderIndices);

        // Sample 10 lies at z = 20 and height 2. The ray starts 2 above it, and the 0.3 offsets
        // move it off the sample row into a triangle.
        var start = positions[10] + new Vector3(0.3f, 2f, 0.3f);
        Assert.True(world.Physics.Raycast(start, -Vector3.UnitY, out var hit));
        // The road climbs 0.1 per unit, so the normal's Y should be near 0.995.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");

        var ball = new GameObject("ball");
        ball.Transform.Position = start;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        // Without the frozen X and Z the ball would roll down the slope, and its height could no
        // longer be compared with the ray's hit point.
        ball.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezePositionX;
        world.Step(100);
        // A ball of radius 0.5 rests with its centre about 0.5 above the surface. The range leaves
        // room for a little sinking and for the slope.
        Assert.InRange(ball.Transform.Position.Y, hit.Point.Y + 0.4f, hit.Point.Y + 0.56f);
    }

    /// <summary>
    /// The rows are the shortest road, exactly one full chunk, one segment more than that, and a
    /// long road.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(RoadMeshBuilder.ChunkSegments + 1)]
    [InlineData(RoadMeshBuilder.ChunkSegments + 2)]
    [InlineData(5 * RoadMeshBuilder.ChunkSegments + 17)]
    public void The_chunks_in_order_draw_exactly_the_whole_road(int samples)
    {
        var (points, rights) = Track(samples);
        var road = RoadMeshBuilder.Build(points, rights, 8f);
        // There are samples - 1 segments, and this is their number divided by ChunkSegments,
        // rounded up. ChunkSegments + 1 samples give 1 chunk, and one sample more gives 2.
        Assert.Equal((samples - 2) / RoadMeshBuilder.ChunkSegments + 1, road.Chunks.Length);
        // Each mesh lists its asphalt before its markings, so the triangles are compared as sets.
        Assert.Equal(Sorted(Triangles(road.Mesh)), Sorted(road.Chunks.SelectMany(Triangles)));
        Assert.Equal(Enumerable.Range(0, road.Chunks.Length).Select(i => $"Road {i}"), road.Chunks.Select(c => c.Name));
    }

    /// <summary>
    /// Sorting the triangles as text makes the order of drawing irrelevant. Duplicates stay in the
    /// list, so a triangle drawn by two chunks would still be noticed.
    /// </summary>
    private static List<string> Sorted(IEnumerable<(Vector3, Vector3, Vector3)> triangles) =>
        [.. triangles.Select(t => t.ToString()).Order(StringComparer.Ordinal)];

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh)
    {
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var indices = mesh.GetIndices(sub);
            for (var i = 0; i < indices.Length; i += 3)
                yield return (mesh.Positions[indices[i]], mesh.Positions[indices[i + 1]], mesh.Positions[indices[i + 2]]);
        }
    }
}
