/*
 * Checks the generated meshes by geometric rules and not against stored data: triangle winding for
 * every shape, outward faces for the coin, size and slots for the car, and a vertex limit for the
 * ground. Shapes lists names, and Make turns each into a freshly built mesh.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Content.Meshes;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Meshes;

public sealed class GameMeshTests
{
    /// <summary>
    /// A new shape needs a name here and an arm in Make, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Shapes => ["car", "far car", "coin", "tyre", "tree", "bush", "rock", "ground", "hud coin"];

    private static Mesh Make(string shape) => shape switch
    {
        "car" => CarMeshBuilder.Build(),
        "far car" => CarMeshBuilder.BuildLowDetail(),
        "coin" => PropMeshes.Coin(),
        "tyre" => PropMeshes.Tyre(),
        "tree" => SceneryMeshBuilder.Tree(),
        "bush" => SceneryMeshBuilder.Bush(),
        "rock" => SceneryMeshBuilder.Rock(),
        "ground" => GroundMeshBuilder.Build(new Vector2(-20, -20), new Vector2(20, 30), 0f),
        "hud coin" => CoinMeshes.Build(0.5f, 0.12f),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_towards_its_normals(string shape) =>
        Assert.Empty(MeshChecks.WindingFaults(Make(shape)));

    /// <summary>
    /// The winding test compares triangles only with their own normals, so a mesh with both turned
    /// inwards would pass it. This one looks at the direction of the faces themselves.
    /// </summary>
    [Fact]
    public void The_coin_is_a_closed_solid_facing_outwards() => Assert.Empty(MeshChecks.InwardFaces(PropMeshes.Coin()));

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
        Assert.Contains(glass, i => car.Normals[i].Z > 0.3f && car.Normals[i].Y > 0.3f);
    }

    [Fact]
    public void A_huge_field_stays_within_one_gpu_mesh()
    {
        // One vertex at each corner of a 1-unit tile would take 10001 × 10001, about 100 million.
        // The builder has to manage with far fewer, and the bounds check shows that it does not do
        // so by shrinking the field.
        var ground = GroundMeshBuilder.Build(new Vector2(-5000, -5000), new Vector2(5000, 5000), 0f, tileSize: 1f);
        Assert.InRange(ground.VertexCount, 4, MeshPartitioner.MaxVertices);
        Assert.Equal(new Vector3(10000, 0, 10000), ground.Bounds.Size);
    }
}
