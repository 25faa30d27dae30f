/*
 * Checks the geometry made by the mesh builders and the rules that Mesh keeps for its indices. The
 * theories take shape names and build the mesh through Make, so a failure names its shape.
 * Direction tests rest on the cross product of two triangle edges, which points towards the side
 * from which the corners run counter-clockwise. The remaining tests cover the car's size and
 * slots, index validation and the vertex limit for very large ground.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name needs an arm in Make; a name without one ends in its ArgumentException.
    /// </summary>
    public static TheoryData<string> Shapes => ["car", "box", "cylinder", "coin", "tyre", "quad", "tree", "bush", "rock", "ground"];

    private static Mesh Make(string shape) => shape switch
    {
        "car" => CarMeshBuilder.Build(),
        "box" => PrimitiveMeshes.Box(new Vector3(2, 1, 3)),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2f),
        "coin" => PrimitiveMeshes.Coin(),
        "tyre" => PrimitiveMeshes.Tyre(),
        "quad" => PrimitiveMeshes.Quad(),
        "tree" => SceneryMeshBuilder.Tree(),
        "bush" => SceneryMeshBuilder.Bush(),
        "rock" => SceneryMeshBuilder.Rock(),
        "ground" => GroundMeshBuilder.Build(new Vector2(-20, -20), new Vector2(20, 30), 0f),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_towards_its_normals(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var idx = mesh.GetIndices(s);
            for (var t = 0; t < idx.Length; t += 3)
            {
                var a = mesh.Positions[idx[t]];
                // With corners (0,0,0), (0,0,1) and (1,0,0) this gives (0,1,0), so that triangle
                // faces up.
                var face = Vector3.Cross(mesh.Positions[idx[t + 1]] - a, mesh.Positions[idx[t + 2]] - a);
                // The length is twice the triangle's area. Near zero the direction means nothing,
                // so this check must come before the sign test below.
                Assert.True(face.Length() > 1e-7f, $"{shape}: degenerate triangle {t / 3}");
                for (var k = 0; k < 3; k++)
                {
                    var n = mesh.Normals[idx[t + k]];
                    Assert.InRange(n.Length(), 0.999f, 1.001f);
                    // Only the sign counts: a smoothed normal may lean away from the face, but it
                    // must stay on the same side of it.
                    Assert.True(Vector3.Dot(face, n) > 0, $"{shape}: triangle {t / 3} of submesh {s} faces away from its normal");
                }
            }
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("coin")]
    public void Closed_convex_solids_face_outwards(string shape)
    {
        var mesh = Make(shape);
        // The centre of the bounds lies inside these solids, so an outward face points away from
        // it. A shape with hollows could break that, which is why the list is limited to convex
        // ones.
        var center = mesh.Bounds.Center;
        var idx = mesh.GetIndices(0);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var b = mesh.Positions[idx[t + 1]];
            var c = mesh.Positions[idx[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - center) > 0, $"{shape}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Car_is_low_poly_with_paint_glass_and_trim_slots()
    {
        var car = CarMeshBuilder.Build();
        Assert.InRange(car.TriangleCount, 80, 120);
        Assert.Equal(3, car.SubMeshCount);
        Assert.NotEmpty(car.GetIndices(CarMeshBuilder.BodySlot));
        Assert.NotEmpty(car.GetIndices(CarMeshBuilder.GlassSlot));
        Assert.NotEmpty(car.GetIndices(CarMeshBuilder.TrimSlot));
        // Standing on the ground, facing +z, about 1 × 2.
        Assert.InRange(car.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.InRange(car.Bounds.Size.Z, 1.9f, 2.1f);
        Assert.InRange(car.Bounds.Size.X, 0.95f, 1.1f);
        // The windscreen (glass) leans back towards the rear: its normal points forward and up.
        var glass = car.GetIndices(CarMeshBuilder.GlassSlot);
        // At least one glass vertex must lean both forward and up; side windows need not.
        Assert.Contains(glass, i => car.Normals[i].Z > 0.3f && car.Normals[i].Y > 0.3f);
    }

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices_and_drops_them_when_vertices_shrink()
    {
        var mesh = PrimitiveMeshes.Box(Vector3.One);
        var version = mesh.Version;
        // Valid indices end at VertexCount - 1, so this is the first one out of range. The next
        // call fails for another reason: two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetIndices(0, [0, 1, mesh.VertexCount]));
        Assert.Throws<ArgumentException>(() => mesh.SetIndices(0, [0, 1]));
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        // The box's indices could point past the three vertices left, so they are dropped rather
        // than kept stale.
        Assert.Empty(mesh.GetIndices(0));
        Assert.True(mesh.Version > version);
        // The bounds follow the new vertices, whose lowest corner is (0,0,0) and highest (1,0,1).
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1, 0, 1)), mesh.Bounds);
    }

    [Fact]
    public void A_huge_field_stays_within_one_gpu_mesh()
    {
        // At one unit per tile this field would need 10,000 × 10,000 tiles, so the builder has to
        // use fewer vertices and still span the full size.
        var ground = GroundMeshBuilder.Build(new Vector2(-5000, -5000), new Vector2(5000, 5000), 0f, tileSize: 1f);
        Assert.InRange(ground.VertexCount, 4, MeshPartitioner.MaxVertices);
        Assert.Equal(new Vector3(10000, 0, 10000), ground.Bounds.Size);
    }
}
