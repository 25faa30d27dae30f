/*
 * Checks the geometry made by PrimitiveMeshes and MeshBuilder, the guards in Mesh, and the
 * splitting of large meshes by MeshPartitioner. The shape tests pass a name to Make, which builds
 * a fresh mesh, and hand it to MeshChecks, where an empty list of faults means success. The
 * remaining tests build their own meshes and compare indices, bounds and positions directly.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Testing;

namespace Motorcade.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name here needs a matching case in Make, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Shapes => ["box", "cylinder", "quad", "profile", "cone"];

    private static Mesh Make(string shape)
    {
        switch (shape)
        {
            case "box": return PrimitiveMeshes.Box(new Vector3(2, 1, 3));
            case "cylinder": return PrimitiveMeshes.Cylinder(0.5f, 2f);
            case "quad": return PrimitiveMeshes.Quad();
            case "profile":
            {
                var b = new MeshBuilder();
                // The four corners run counter-clockwise and form a convex outline, as the
                // outward-facing test expects of this solid.
                ReadOnlySpan<Vector2> wedge = [new(-1f, 0f), new(1f, 0f), new(1f, 0.4f), new(-0.6f, 0.8f)];
                b.AddProfile(wedge, -0.5f, 0.5f, Vector4.One);
                return b.ToMesh("Wedge");
            }
            case "cone":
            {
                var b = new MeshBuilder();
                b.AddCone(Vector3.Zero, new Vector3(0, 2, 0), 1f, 7, Vector4.One);
                return b.ToMesh("Cone");
            }
            default: throw new ArgumentException(shape);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_towards_its_normals(string shape) =>
        Assert.Empty(MeshChecks.WindingFaults(Make(shape)));

    /// <summary>
    /// The quad is left out because it is flat: it encloses no volume, so it has no outside to
    /// face.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("profile")]
    [InlineData("cone")]
    public void Closed_convex_solids_face_outwards(string shape) =>
        Assert.Empty(MeshChecks.InwardFaces(Make(shape)));

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices_and_drops_them_when_vertices_shrink()
    {
        var mesh = PrimitiveMeshes.Box(Vector3.One);
        var version = mesh.Version;
        // Valid indices end at VertexCount - 1, so VertexCount is the first bad one. The next call
        // fails for another reason: two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetIndices(0, [0, 1, mesh.VertexCount]));
        Assert.Throws<ArgumentException>(() => mesh.SetIndices(0, [0, 1]));
        // The box's indices would point past the three new vertices, so the submesh is emptied.
        // The bounds shrink to fit the new points, from the origin to (1, 0, 1).
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        Assert.Empty(mesh.GetIndices(0));
        Assert.True(mesh.Version > version);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1, 0, 1)), mesh.Bounds);
    }

    [Fact]
    public void A_long_strip_splits_into_gpu_parts_without_losing_triangles()
    {
        // One shared row of two vertices per step, as a road ribbon is built: more vertices than one GPU mesh holds.
        var b = new MeshBuilder();
        // This gives 40001 rows of two, so 80002 vertices, and 80000 triangles.
        const int steps = 40000;
        for (var i = 0; i <= steps; i++)
        {
            b.AddVertex(new Vector3(-1, 0, i * 0.5f), Vector3.UnitY, Vector4.One);
            b.AddVertex(new Vector3(1, 0, i * 0.5f), Vector3.UnitY, Vector4.One);
        }
        for (var i = 0; i < steps; i++)
        {
            // For the first step the triangles are 0, 2, 1 and 1, 2, 3. They share the edge 1-2
            // and both wind to face up, like the vertex normals.
            b.AddTriangle(i * 2, i * 2 + 2, i * 2 + 1);
            b.AddTriangle(i * 2 + 1, i * 2 + 2, i * 2 + 3);
        }
        var mesh = b.ToMesh("Strip");
        Assert.True(mesh.VertexCount > MeshPartitioner.MaxVertices);
        var parts = MeshPartitioner.Split(mesh);
        Assert.True(parts.Count >= 2);
        Assert.All(parts, p => Assert.InRange(p.Positions.Length, 3, MeshPartitioner.MaxVertices));
        Assert.Equal(mesh.TriangleCount, parts.Sum(p => p.Indices.Length / 3));

        // The parts draw exactly the original triangles, in order.
        var original = mesh.GetIndices(0);
        // The counter t runs on across the parts while k restarts in each. Parts number their
        // vertices anew, so positions are compared, not indices.
        var t = 0;
        foreach (var part in parts)
        {
            for (var k = 0; k < part.Indices.Length; k++, t++)
                Assert.Equal(mesh.Positions[original[t]], part.Positions[part.Indices[k]]);
        }
    }
}
