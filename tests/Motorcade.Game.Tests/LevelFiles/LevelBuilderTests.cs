/*
 * Checks that a level file turns into a playable object tree: path, cars, road, water, scenery and
 * obstacles. LevelBuilder.Build gives a template, which tests inspect directly or clone into the
 * scene, tick once and probe with downward rays. The last test loads the same level step by step
 * through the resources and compares it with the one built at once, using Describe as a text
 * fingerprint. All of them rely on the layers and vehicle templates the constructor sets up.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Splines;
using Motorcade.Game.App;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.LevelFiles;

public sealed class LevelBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no runtime, physics or registered
    /// template carries over.
    /// </summary>
    private readonly Runtime _runtime = new();

    public LevelBuilderTests()
    {
        // Attaches the physics world that the ray tests later fetch as a service, with the vehicle
        // layers the ground mask relies on.
        VehiclePhysics.ConfigureLayers(PhysicsWorld.Attach(_runtime));
        VehicleTemplates.Register(_runtime.Resources);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A track with a bend after 60 units, shared by the simple tests. The name hides
    /// System.IO.File inside this class, which is why the shipped-level test spells that out in
    /// full.
    /// </summary>
    private static LevelFile File(params LevelCar[] cars) => new()
    {
        Id = 7,
        Track = [Vector3.Zero, new Vector3(0, 0, 60), new Vector3(30, 0, 120)],
        Cars = cars,
        Scenery = 0.5f,
    };

    [Fact]
    public void The_template_carries_the_level_its_path_and_the_cars_placed_along_the_track()
    {
        var template = LevelBuilder.Build<Level>(File(new LevelCar(0.5f, 2f, null, null)));
        Assert.True(template.IsTemplate);
        var level = template.GetComponent<Level>()!;
        Assert.NotNull(level.Path);
        Assert.Equal(3, level.Path!.ControlPointCount);

        var car = template.GetComponentsInChildren<Vehicle>(includeInactive: true).Single();
        var sample = level.Path.Evaluate(0.5f);
        // The side offset is measured along the path's own right vector, so the expected place is
        // 2 units right of the midpoint, whatever way the track points there.
        Assert.True(Vector3.Distance(sample.Position + sample.Right * 2f, car.Transform.Position) < 0.01f);
        // A dot product above 0.95 allows about 18 degrees between the car and the track.
        Assert.True(Vector3.Dot(car.Transform.Forward, sample.Forward) > 0.95f, "the car faces along the track");
    }

    [Fact]
    public void A_clone_in_the_scene_has_a_road_that_cars_stand_on()
    {
        var level = EngineObject.Instantiate(LevelBuilder.Build<Level>(File())).GetComponent<Level>()!;
        _runtime.Tick(0.02f);
        var physics = _runtime.GetRequiredService<PhysicsWorld>();
        // The ray starts 5 units above the path, so a hit near distance 5 means the road surface
        // lies at the path's height, within 0.1.
        var probe = level.Path!.Evaluate(0.7f).Position + new Vector3(0, 5, 0);
        Assert.True(physics.Raycast(probe, -Vector3.UnitY, out var hit, 20f, VehicleLayers.GroundMask));
        Assert.Equal("Road", hit.Collider.GameObject.Name);
        Assert.InRange(hit.Distance, 4.9f, 5.1f);
    }

    [Fact]
    public void A_bridge_narrows_the_road_over_water_whose_edge_takes_the_cars_that_leave_the_deck()
    {
        var file = new LevelFile
        {
            Id = 7, RoadWidth = 10f, Scenery = 1f,
            Track = [Vector3.Zero, new Vector3(0, 0, 100), new Vector3(0, 0, 200)],
            Bridges = [new LevelBridge(0.4f, 0.6f, 5f)],
        };
        var level = EngineObject.Instantiate(LevelBuilder.Build<Level>(file)).GetComponent<Level>()!;
        _runtime.Tick(0.02f);
        var physics = _runtime.GetRequiredService<PhysicsWorld>();
        // Names what lies under a point at a fraction of the track and a distance to its right, or
        // gives null when no ground is within 20 units.
        string? Surface(float at, float side)
        {
            var sample = level.Path!.Evaluate(at);
            return physics.Raycast(sample.Position + sample.Right * side + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 20f, VehicleLayers.GroundMask)
                ? hit.Collider.GameObject.Name
                : null;
        }

        // The road is 10 wide, so 4 to the side is still on it. The deck is 5 wide, so its half is
        // 2.5: at 0.5 a side of 2 hits the road and 4 misses it.
        Assert.Equal(("Road", "Road", "Road"), (Surface(0.3f, 4f), Surface(0.5f, 2f), Surface(0.7f, 4f)));
        Assert.NotEqual("Road", Surface(0.5f, 4f));
        Assert.Equal("Road", Surface(0.7f, 4f));
        var edges = level.GameObject.GetComponentsInChildren<WaterEdge>();
        Assert.NotEmpty(edges);
        var middle = level.Path!.Evaluate(0.5f);
        // The water's edge begins beside the deck, never on it, and runs only along the bridge.
        Assert.All(edges, e => Assert.InRange(MathF.Abs(Vector3.Dot(e.Transform.Position - middle.Position, middle.Right)), 3f, 40f));
        // The bridge runs from 0.4 to 0.6 of 200 units, which is Z 80 to 120. The scenery check
        // below adds 2 units at both ends.
        Assert.All(edges, e => Assert.InRange(e.Transform.Position.Z, 80f, 120f));
        Assert.DoesNotContain(level.Transform.Find("Scenery")!.Children, p => p.Position.Z is > 78f and < 122f);
    }

    [Fact]
    public void A_missing_obstacle_template_fails_with_its_path()
    {
        // The constructor registers vehicle templates only, so the Wall lookup has nothing to
        // find. The message must name the resource path, or an author could not tell which
        // template is absent.
        var file = new LevelFile { Id = 8, Track = [Vector3.Zero, new Vector3(0, 0, 50)], Obstacles = [new LevelObstacle("Wall", 0.5f, 0)] };
        var e = Assert.ThrowsAny<Exception>(() => LevelBuilder.Build<Level>(file));
        Assert.Contains("Objects/Obstacles/Wall", e.Message);
    }

    [Fact]
    public void Every_shipped_level_builds_with_the_game_templates()
    {
        // Adds the game's full set of templates, since shipped levels also use obstacles.
        GameBootstrap.RegisterResources(_runtime);
        foreach (var path in Directory.GetFiles(Path.Combine(LevelFileReaderTests.RepoRoot(), "content", "levels"), "Level*.json"))
        {
            var file = LevelFileReader.Read(Path.GetFileName(path), System.IO.File.ReadAllBytes(path));
            var template = LevelBuilder.Build<Level>(file);
            var length = template.GetComponentInChildren<SplinePath>(includeInactive: true)!.Length;
            // A group is one entry in the file but many cars in the tree, so groups are expanded
            // against the built path's length before counting.
            var cars = file.Cars.Count + file.Groups.Sum(g => LevelBuilder.GroupCars(g, length).Count());
            // Assert.True with the file name as message tells which level failed, which a plain
            // Assert.Equal would not.
            Assert.True(template.GetComponentsInChildren<Vehicle>(includeInactive: true).Count == cars, Path.GetFileName(path));
            Assert.True(template.Transform.Find("Obstacles")!.ChildCount == file.Obstacles.Count, Path.GetFileName(path));
        }
    }

    [Fact]
    public void A_level_built_a_part_a_frame_is_the_template_built_at_once()
    {
        // Mixes a bridge, a climb, a standing car and a driving one, so the comparison covers more
        // than a plain road.
        var file = new LevelFile
        {
            Id = 7, Scenery = 1f,
            Track = [Vector3.Zero, new Vector3(0, 0, 100), new Vector3(40, 2, 200)],
            Bridges = [new LevelBridge(0.4f, 0.6f, 5f)],
            Cars = [new LevelCar(0.3f, 2f, null, null), new LevelCar(0.7f, -2f, 0.5f, null, 20f)],
        };
        var whole = LevelBuilder.Build<Level>(file);

        LevelTemplates.Register<Level>(_runtime.Resources, file);
        // Counts calls to LoadStep. It starts at 1 because the loop condition makes the first call
        // before the body runs.
        var steps = 1;
        while (!_runtime.Resources.LoadStep("Levels/Level7"))
        {
            steps++;
            _runtime.Tick(0.02f);
        }
        var stepped = _runtime.Resources.Load<GameObject>("Levels/Level7")!;

        // More than 3 calls proves the work was spread over frames. NotSame then rules out
        // comparing a template with itself.
        Assert.True(steps > 3, $"{steps} steps");
        Assert.NotSame(whole, stepped);
        Assert.Equal(Describe(whole), Describe(stepped));
        // The meshes made aside are all in place: every renderer draws something, every road piece collides.
        Assert.All(stepped.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.Mesh?.VertexCount > 0, r.Name));
        var roads = stepped.Transform.Children.Select(c => c.GameObject).Where(g => g.Name == "Road").ToList();
        // The single bridge splits the road into three pieces: before it, the deck and after it.
        Assert.Equal(3, roads.Count);
        Assert.All(roads, r => Assert.True(r.GetComponent<MeshCollider>()?.TriangleCount > 0 && r.Transform.ChildCount > 0));
        Assert.True(stepped.Transform.Find("Ground")!.GetComponent<MeshRenderer>()!.Mesh!.VertexCount > 4);
    }

    // Every object of a tree with its place, layer, components and meshes, one line each.
    private static List<string> Describe(GameObject root)
    {
        var lines = new List<string>();
        // Writes a parent before its children and keeps sibling order, so a moved, missing or
        // reordered object changes the list.
        void Walk(GameObject go, string path)
        {
            var t = go.Transform;
            var line = $"{path}/{go.Name} L{go.Layer} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}:";
            foreach (var c in go.Components)
            {
                line += " " + c.GetType().Name;
                // The sum of all vertex positions stands for the mesh's shape, so two meshes with
                // equal names and counts but different geometry normally still differ.
                if (c is MeshRenderer { Mesh: { } mesh }) line += $"({mesh.Name} {mesh.VertexCount} {mesh.TriangleCount} {mesh.Positions.Aggregate(Vector3.Zero, (a, p) => a + p)})";
                if (c is MeshCollider collider) line += $"({collider.VertexCount} {collider.TriangleCount})";
            }
            lines.Add(line);
            foreach (var child in t.Children) Walk(child.GameObject, path + "/" + go.Name);
        }
        Walk(root, "");
        return lines;
    }
}
