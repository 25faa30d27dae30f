/*
 * Lays out a whole race for frame timing, with one call to Build creating every object. Road,
 * scenery, cars, coins, barriers and camera all take their place from PathPoint, so changing that
 * curve moves them together; the car heading alone repeats its numbers. Scatter comes from one
 * seeded generator, which makes runs with the same arguments comparable. AddRenderer turns a mesh
 * into a placed object and returns it, so that callers can add shadows or a low-detail mesh.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Benchmarks.Rendering;

/// <summary>A race as the game shows it: a winding road, a crowd of cars, coins, obstacles and roadside scenery.</summary>
internal static class RaceScene
{
    private static readonly Vector4[] Paints =
    [
        new(0.90f, 0.22f, 0.27f, 1f), new(0.16f, 0.55f, 0.95f, 1f), new(1.00f, 0.76f, 0.15f, 1f),
        new(0.30f, 0.78f, 0.42f, 1f), new(0.96f, 0.96f, 0.97f, 1f), new(0.62f, 0.36f, 0.86f, 1f),
    ];

    /// <summary>
    /// A flat sine curve that swings 14 units to either side and repeats about every 251 units of
    /// z; at z = 62.8 it is at its first peak, x = 14.
    /// </summary>
    public static Vector3 PathPoint(float z) => new(MathF.Sin(z * 0.025f) * 14f, 0, z);

    public static void Build(int carCount, int seed = 7)
    {
        // Draws are taken in order, so an added or removed draw shifts everything random after it.
        // Scenery draws come before the cars', so the car count does not change the scenery.
        var random = new Random(seed);
        var points = new List<Vector3>();
        var rights = new List<Vector3>();
        for (var z = -40f; z <= 900f; z += 2f)
        {
            var p = PathPoint(z);
            // The direction is taken from points half a unit either side. It is level and of unit
            // length, so its cross product with the up axis needs no normalising.
            var forward = Vector3.Normalize(PathPoint(z + 0.5f) - PathPoint(z - 0.5f));
            points.Add(p);
            rights.Add(Vector3.Cross(Vector3.UnitY, forward));
        }
        const float roadWidth = 12f;
        var road = RoadMeshBuilder.Build(points, rights, roadWidth);
        foreach (var chunk in road.Chunks) AddRenderer("Road", chunk, Vector3.Zero, 0, [new Material()]);
        // The field in chunks, so the parts behind the camera or past the fog are culled.
        for (var x = -200f; x < 200f; x += 100f)
            for (var z = -100f; z < 950f; z += 100f)
                AddRenderer("Ground", GroundMeshBuilder.Build(new Vector2(x, z), new Vector2(x + 100, z + 100), -0.05f, tileSize: 8f), Vector3.Zero, 0, [new Material()]);

        var tree = SceneryMeshBuilder.Tree();
        var bush = SceneryMeshBuilder.Bush();
        var rock = SceneryMeshBuilder.Rock();
        var plain = new Material();
        for (var z = -30f; z < 900f; z += 7f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Starts 4 units beyond the road's edge: 10 to 28 units from the centre line.
                var offset = roadWidth * 0.5f + 4f + (float)random.NextDouble() * 18f;
                var pos = PathPoint(z) + new Vector3(side * offset, 0, (float)random.NextDouble() * 4f);
                var pick = random.Next(5);
                // Picks 0 to 2 give a tree, 3 a bush and 4 a rock, so about three in five are
                // trees.
                var mesh = pick < 3 ? tree : pick == 3 ? bush : rock;
                AddRenderer("Scenery", mesh, pos, (float)random.NextDouble() * 360f, [plain], 0.8f + (float)random.NextDouble() * 0.6f);
            }
        }

        var car = CarMeshBuilder.Build();
        var farCar = CarMeshBuilder.BuildLowDetail();
        var glass = new Material(new Vector4(0.22f, 0.32f, 0.45f, 1f), "Glass") { Glossiness = 0.8f };
        // Made once and shared by the cars in turn, so the number of paint materials stays at six
        // however large the crowd.
        var paints = Paints.Select(c => new Material(c, "Paint") { Glossiness = 0.45f }).ToArray();
        const int columns = 10;
        for (var i = 0; i < carCount; i++)
        {
            var row = i / columns;
            // Centres the ten columns on the road: car 23 is in row 2 with col 3 - 4.5 = -1.5,
            // which puts it 1.95 units left of the centre line before the jitter.
            var col = i % columns - (columns - 1) * 0.5f;
            var z = 40f + row * 2.6f + (float)random.NextDouble() * 0.6f;
            var pos = PathPoint(z) + new Vector3(col * 1.3f + (float)(random.NextDouble() - 0.5) * 0.4f, 0, 0);
            // The slope of PathPoint's sine, 14 * 0.025 * cos, turned into a yaw in degrees; it
            // peaks near 19.3. The factors repeat those in PathPoint and must change with them, or
            // the cars will not face along the road.
            var heading = MathF.Atan(MathF.Cos(z * 0.025f) * 14f * 0.025f) * 180f / MathF.PI;
            var go = AddRenderer("Car", car, pos, heading, [paints[i % paints.Length], glass]);
            go.GetComponent<MeshRenderer>()!.LowDetailMesh = farCar;
            go.AddComponent<BlobShadow>();
        }

        var coin = PrimitiveMeshes.Coin();
        var gold = new Material(new Vector4(1f, 0.80f, 0.18f, 1f), "Coin");
        // Sparkles where the crowd meets the coins, as the game bursts them on pickup.
        for (var z = 60f; z < 140f; z += 20f)
        {
            var sparks = new GameObject("Sparks");
            sparks.Transform.Position = PathPoint(z) + new Vector3(0, 1f, 0);
            var burst = sparks.AddComponent<Motorcade.Engine.Effects.ParticleBurst>();
            burst.Count = 30;
            burst.RateOverTime = 40;
            burst.StartColor = new Vector4(1f, 0.9f, 0.3f, 1f);
            burst.EndColor = new Vector4(1f, 0.6f, 0.1f, 0f);
            burst.StartSize = 0.45f;
            // Gives the four bursts different seeds, 60, 80, 100 and 120, that are the same on
            // every run.
            burst.Seed = (int)z;
            burst.Play();
        }
        for (var z = 50f; z < 700f; z += 6f)
        {
            // The line of coins weaves up to 3 units either side of the centre, and each coin is
            // turned 42 degrees further than the last.
            var pos = PathPoint(z) + new Vector3(MathF.Sin(z * 0.1f) * 3f, 0.8f, 0);
            AddRenderer("Coin", coin, pos, z * 7f, [gold], 1f);
        }

        var tyre = PrimitiveMeshes.Tyre();
        var crate = PrimitiveMeshes.Box(new Vector3(2.4f, 1.2f, 0.8f));
        var wall = new Material(new Vector4(0.98f, 0.55f, 0.15f, 1f), "Wall");
        for (var z = 160f; z < 800f; z += 45f)
        {
            // The loop also steps by 45, so the quotient grows by one each time and the sides
            // alternate: 160 gives 3 and the right side, 205 gives 4 and the left.
            var side = ((int)z / 45 % 2 == 0) ? -1f : 1f;
            var basePos = PathPoint(z) + new Vector3(side * 3f, 0, 0);
            AddRenderer("Barrier", crate, basePos, 0, [wall]).AddComponent<BlobShadow>().Width = 2.8f;
            // Three tyres stacked 0.3 apart, 12 units past the barrier and on the other side of
            // the road.
            for (var k = 0; k < 3; k++)
                AddRenderer("Tyre", tyre, PathPoint(z + 12f) + new Vector3(-side * 3.5f, k * 0.3f, 0), 0, []);
        }

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 1.0f, 0);
        sun.AddComponent<Light>();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        // Every layer except the counter coin's.
        camera.CullingMask = ~(1 << RaceHud.CoinLayer);
        camera.FieldOfView = 55f;
        // Stands 17 units above the road at z = 22, behind the first car row at 40, and looks down
        // the road to z = 75.
        cameraObject.Transform.Position = PathPoint(22f) + new Vector3(0, 17f, 0);
        cameraObject.Transform.LookAt(PathPoint(75f));
    }

    private static GameObject AddRenderer(string name, Mesh mesh, Vector3 position, float headingDegrees, Material?[] materials, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // Callers pass degrees, while the quaternion needs radians.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        go.Transform.LocalScale = new Vector3(scale);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        return go;
    }
}
