using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Engine.Splines;
using Motorcade.Game.Content.Meshes;
using Motorcade.Game.Content.Recruiting;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Loot;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Services;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Levels;

/// <summary>Builds a level template from a level file: track, road, ground, scenery, cars, obstacles and coins.</summary>
public static class LevelBuilder
{
    /// <summary>
    /// An obstacle's Kind is appended to this, so "Car" loads "Objects/Obstacles/Car", the path
    /// CarObstacleTemplate declares. A kind needs a template under this folder as well as an entry
    /// in LevelFileReader.ObstacleKinds.
    /// </summary>
    public const string OBSTACLE_FOLDER = "Objects/Obstacles/";
    public const string COIN_RESOURCE = "Objects/Level/Coin";

    /// <summary>Straight road beyond each end of the track, so the crowd never drives off an edge at the finish.</summary>
    private const float RUN_OFF = 40f;

    /// <summary>Margin of grass around the track's bounds.</summary>
    private const float GROUND_MARGIN = 90f;

    private static readonly Material RoadMaterial = new(Vector4.One, "Road");
    private static readonly Material GrassMaterial = new(Vector4.One, "Grass");
    private static readonly Material TreeMaterial = new(Vector4.One, "Tree");
    private static readonly Material WaterMaterial = new(Vector4.One, "Water");

    /// <summary>How far the water reaches to each side of a bridge, and how far its banks stand inside the bridge's ends.</summary>
    private const float WATER_REACH = 30f;
    private const float BANK = 1.5f;

    /// <summary>Length of one piece of a bridge's water edge: short enough to follow a gentle bend.</summary>
    private const float WATER_STEP = 4f;
    private static readonly Material RewardGold = new(new Vector4(1f, 0.78f, 0.12f, 1f), "RewardGold");
    private static readonly Mesh RewardCoin = PropMeshes.Coin(0.45f, 0.1f, 16);

    /// <summary>The template of <paramref name="file"/>, with a <typeparamref name="TLevel"/> on its root.</summary>
    public static GameObject Build<TLevel>(LevelFile file) where TLevel : Component, ILevelLayout, new()
    {
        using var steps = BuildInSteps<TLevel>(file);
        GameObject? root = null;
        while (root is null && steps.MoveNext()) root = steps.Current;
        return root ?? throw new InvalidOperationException($"Level {file.Id} was built without a root.");
    }

    /// <summary>
    /// <see cref="Build{TLevel}"/> a part at a time, so that the next level can be built over the frames
    /// between levels: yields null after each part, and the finished template last.
    /// </summary>
    public static IEnumerator<GameObject?> BuildInSteps<TLevel>(LevelFile file) where TLevel : Component, ILevelLayout, new()
    {
        var root = GameObject.CreateTemplate($"Level{file.Id}");
        var level = root.AddComponent<TLevel>();

        var pathObject = Child(root, "Path");
        var path = pathObject.AddComponent<SplinePath>();
        path.SetControlPoints(file.Track);
        path.Rebuild();

        var vehicles = Child(root, "Vehicles").AddComponent<VehicleManager>();
        var groups = Child(root, "Groups").AddComponent<GroupManager>();
        level.SetLayout(path, vehicles, groups);
        if (file.Speed is { } speed) level.SetCruiseSpeed(speed);

        var look = LevelLooks.Find(file.Look) ?? LevelLooks.Countryside;
        root.AddComponent<LevelAtmosphere>().Set(look);
        // The road's and the ground's meshes are the dearest part and plain data: they are made on a worker
        // while the rest is built, and put in place last.
        var pieces = RoadPieces(path, file, look);
        var field = GroundField(path);
        var meshes = Task.Factory.StartNew(() => MakeMeshes(pieces, field, look, file.Id), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var roads = pieces.Select(_ => Road(root)).ToList();
        yield return null;
        BuildBridges(root, path, file, look);
        var ground = Ground(root, field);
        yield return null;
        BuildScenery(root, path, file, look);
        yield return null;

        var cars = Child(root, "Cars");
        var bot = Assets.Load<GameObject>(BotTemplate.PATH);
        var drivers = new Dictionary<float, List<Vehicle>>();
        foreach (var car in file.Cars.Concat(file.Groups.SelectMany(g => GroupCars(g, path.Length))))
        {
            var placed = Place(cars, bot, path, car.At, car.Side, car.Heading);
            if (car.Loot is { } loot) AddReward(placed, loot);
            if (car.DriveFrom is { } from && placed.GetComponent<Vehicle>() is { } vehicle)
            {
                if (!drivers.TryGetValue(from, out var list)) drivers[from] = list = [];
                list.Add(vehicle);
            }
        }
        yield return null;
        // One zone per start point: the crowd crossing it sets those cars driving ahead.
        var zones = Child(root, "DriveZones");
        foreach (var (from, list) in drivers.OrderBy(d => d.Key))
        {
            var zone = Child(zones, "DriveZone");
            var sample = path.Evaluate(from);
            zone.Transform.SetPositionAndRotation(sample.Position, FacingAlong(sample));
            DriveZone.Build(zone, file.RoadWidth, list);
        }

        var obstacles = Child(root, "Obstacles");
        foreach (var obstacle in file.Obstacles)
            Place(obstacles, Assets.Load<GameObject>(OBSTACLE_FOLDER + obstacle.Kind), path, obstacle.At, obstacle.Side);

        yield return null;
        if (file.Coins.Count > 0)
        {
            var coins = Child(root, "Coins");
            var coin = Assets.Load<GameObject>(COIN_RESOURCE);
            foreach (var row in file.Coins)
            {
                var start = row.At * path.Length;
                for (var i = 0; i < row.Count; i++)
                {
                    var at = (start + i * row.Spacing) / path.Length;
                    if (at > 1f) break;
                    Place(coins, coin, path, at, row.Side);
                }
            }
        }
        do yield return null;
        while (!meshes.IsCompleted);
        var (roadMeshes, groundMesh) = meshes.GetAwaiter().GetResult();
        for (var i = 0; i < roads.Count; i++) FillRoad(roads[i], roadMeshes[i]);
        ground.GetComponent<MeshRenderer>()!.Mesh = groundMesh;
        // The road's triangles for the physics are made here too, not when the level wakes.
        foreach (var road in roads)
        {
            yield return null;
            road.GetComponent<MeshCollider>()!.PrepareShapes();
        }
        yield return root;
    }

    /// <summary>The cars of a group, row by row from its front, each row centred on the group's side.</summary>
    public static IEnumerable<LevelCar> GroupCars(LevelCarGroup group, float trackLength)
    {
        for (var r = 0; r < group.Rows; r++)
        {
            var at = group.At + r * group.Spacing / MathF.Max(1f, trackLength);
            if (at > 1f) yield break;
            for (var c = 0; c < group.Columns; c++)
                yield return new LevelCar(at, group.Side + (c - (group.Columns - 1) * 0.5f) * group.Spacing, null, null);
        }
    }

    /// <summary>A recruitment reward: the car bursts its loot when it joins the crowd, and shows a coin until then.</summary>
    private static void AddReward(GameObject car, string loot)
    {
        // The spawner is handed to the RecruitmentReward, which is how the reward knows what to
        // burst.
        var spawner = car.AddComponent<LootSpawner>();
        spawner.ConfPath = loot;
        car.AddComponent<RecruitmentReward>()._loot = spawner;

        // The marker has to hang under the car and be at its height before RewardMarker wakes: its
        // Awake looks for the Vehicle among its parents and takes the local position as the centre
        // of its bob.
        var marker = Child(car, "RewardMarker");
        marker.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = RewardCoin;
        renderer.Materials = [RewardGold];
        marker.AddComponent<RewardMarker>();
    }

    /// <summary>Places a clone of a template on the track, facing along it.</summary>
    private static GameObject Place(GameObject parent, GameObject template, SplinePath path, float at, float side, float heading = 0f)
    {
        var sample = path.Evaluate(at);
        var clone = EngineObject.Instantiate(template, parent.Transform);
        var rotation = FacingAlong(sample);
        if (heading != 0f) rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad) * rotation;
        clone.Transform.SetPositionAndRotation(sample.Position + sample.Right * side, rotation);
        return clone;
    }

    /// <summary>Upright, facing along the track: things stand level even on a slope.</summary>
    private static Quaternion FacingAlong(SplineSample sample)
    {
        // Dropping Y leaves only the heading: forward (0, 0.6, 0.8) becomes (0, 0, 0.8), level
        // along +Z. A track pointing straight up or down leaves almost nothing to look along, so
        // +Z stands in.
        var flat = new Vector3(sample.Forward.X, 0f, sample.Forward.Z);
        return MathUtil.LookRotation(flat.LengthSquared() > 1e-8f ? flat : Vector3.UnitZ);
    }

    /// <summary>The road's pieces: full width between the bridges, each bridge's deck at its own width; pieces of fewer than two points are left out.</summary>
    private static List<RoadPiece> RoadPieces(SplinePath path, LevelFile file, LevelLook look)
    {
        // Every point of the road with its distance along the track; the run-offs lie before 0 and past the end.
        var points = new List<(Vector3 Position, Vector3 Right, float Distance)>();
        var first = path.GetSample(0);
        var last = path.GetSample(path.SampleCount - 1);
        for (var d = RUN_OFF; d > 0; d -= 4f) points.Add((first.Position - first.Forward * d, first.Right, -d));
        for (var i = 0; i < path.SampleCount; i++)
        {
            var s = path.GetSample(i);
            points.Add((s.Position, s.Right, s.Distance));
        }
        for (var d = 4f; d <= RUN_OFF; d += 4f) points.Add((last.Position + last.Forward * d, last.Right, path.Length + d));

        // Pieces share their end points, so the road runs on without a gap.
        LevelBridge? BridgeAt(float distance) =>
            file.Bridges.FirstOrDefault(b => distance >= b.From * path.Length && distance <= b.To * path.Length);
        var pieces = new List<RoadPiece>();
        void Add(List<(Vector3 Position, Vector3 Right, float Distance)> piece, LevelBridge? bridge)
        {
            if (piece.Count >= 2)
                pieces.Add(new RoadPiece([.. piece.Select(p => p.Position)], [.. piece.Select(p => p.Right)],
                    bridge?.Width ?? file.RoadWidth, bridge is null ? look.Road : look.Deck));
        }
        var piece = new List<(Vector3 Position, Vector3 Right, float Distance)>();
        var current = BridgeAt(points[0].Distance);
        foreach (var point in points)
        {
            var bridge = BridgeAt(point.Distance);
            if (bridge != current)
            {
                piece.Add(point);
                Add(piece, current);
                piece = [];
                current = bridge;
            }
            piece.Add(point);
        }
        Add(piece, current);
        return pieces;
    }

    private static (RoadMesh[] Roads, Mesh Ground) MakeMeshes(List<RoadPiece> pieces, GroundArea field, LevelLook look, uint id) =>
        ([.. pieces.Select(p => RoadMeshBuilder.Build(p.Positions, p.Rights, p.Width, p.Style))],
            GroundMeshBuilder.Build(field.Min, field.Max, field.Y, light: look.GroundLight, dark: look.GroundDark, seed: (int)(id % 1000) + 1));

    private static GameObject Road(GameObject root)
    {
        // Every piece is "Road": the driver's eye and the tests look for the road by that name.
        var roadObject = Child(root, "Road");
        roadObject.Layer = VehicleLayers.ROAD;
        return roadObject;
    }

    private static void FillRoad(GameObject roadObject, RoadMesh road)
    {
        foreach (var chunk in road.Chunks)
        {
            var part = Child(roadObject, chunk.Name);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = chunk;
            renderer.Materials = [RoadMaterial];
        }
        roadObject.AddComponent<MeshCollider>().SetMesh(road.ColliderVertices, road.ColliderIndices);
    }

    /// <summary>Water across each bridge's span, and along both sides of its deck the water's edge that takes any car leaving it.</summary>
    private static void BuildBridges(GameObject root, SplinePath path, LevelFile file, LevelLook look)
    {
        if (file.Bridges.Count == 0) return;
        var waters = Child(root, "Bridges");
        var water = PrimitiveMeshes.Quad(look.Water);
        foreach (var bridge in file.Bridges)
        {
            var from = bridge.From * path.Length;
            var to = bridge.To * path.Length;
            var span = Child(waters, "Bridge");
            var middle = path.EvaluateAtDistance((from + to) * 0.5f);
            // The banks stand a little inside the bridge's ends, so the deck rests on them.
            var river = Child(span, "Water");
            river.Transform.SetPositionAndRotation(middle.Position with { Y = middle.Position.Y - 0.05f }, FacingAlong(middle));
            river.Transform.LocalScale = new Vector3(2f * WATER_REACH, 1f, MathF.Max(1f, to - from - 2f * BANK));
            var renderer = river.AddComponent<MeshRenderer>();
            renderer.Mesh = water;
            renderer.Materials = [WaterMaterial];

            var edge = bridge.Width * 0.5f + look.Deck.KerbWidth + 0.2f;
            var steps = Math.Max(1, (int)MathF.Ceiling((to - from - 2f * BANK) / WATER_STEP));
            var length = (to - from - 2f * BANK) / steps;
            for (var k = 0; k < steps; k++)
            {
                var sample = path.EvaluateAtDistance(from + BANK + (k + 0.5f) * length);
                for (var side = -1; side <= 1; side += 2)
                {
                    var drop = Child(span, "WaterEdge");
                    drop.Layer = VehicleLayers.DEFAULT;
                    drop.Transform.SetPositionAndRotation(sample.Position + sample.Right * (side * (edge + WATER_REACH * 0.5f)), FacingAlong(sample));
                    var trigger = drop.AddComponent<BoxCollider>();
                    trigger.IsTrigger = true;
                    trigger.Size = new Vector3(WATER_REACH, 4f, length + 0.5f);
                    trigger.Center = new Vector3(0f, 1f, 0f);
                    drop.AddComponent<WaterEdge>();
                }
            }
        }
    }

    /// <summary>The grass field around the track's bounds, just under the road.</summary>
    private static GroundArea GroundField(SplinePath path)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lowest = float.MaxValue;
        for (var i = 0; i < path.SampleCount; i++)
        {
            var p = path.GetSample(i).Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
            lowest = MathF.Min(lowest, p.Y);
        }
        min -= new Vector2(GROUND_MARGIN);
        max += new Vector2(GROUND_MARGIN);
        // Just under the road so the road always wins the depth test, and so cars pushed off still land.
        return new GroundArea(min, max, lowest - 0.08f);
    }

    /// <summary>The ground's object; its mesh is put in once made.</summary>
    private static GameObject Ground(GameObject root, GroundArea field)
    {
        var (min, max, y) = (field.Min, field.Max, field.Y);
        var ground = Child(root, "Ground");
        ground.Layer = VehicleLayers.ROAD;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Materials = [GrassMaterial];
        ground.AddComponent<MeshCollider>().SetMesh(
            [new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y)],
            [0, 1, 2, 0, 2, 3]);
        return ground;
    }

    private static void BuildScenery(GameObject root, SplinePath path, LevelFile file, LevelLook look)
    {
        if (file.Scenery <= 0 || look.Props.Count == 0) return;
        var scenery = Child(root, "Scenery");
        var random = new Random((int)file.Id * 7919);
        var count = (int)(path.Length / 5f * file.Scenery);
        var clear = file.RoadWidth * 0.5f + look.PropClearance;
        var bankPad = 4f / MathF.Max(1f, path.Length);
        for (var i = 0; i < count; i++)
        {
            var at = (float)random.NextDouble();
            var side = (random.Next(2) == 0 ? -1f : 1f) * (clear + (float)random.NextDouble() * 28f);
            var sample = path.Evaluate(at);
            var position = sample.Position + sample.Right * side;
            // Keep the road clear where the track bends back on itself, and nothing stands in a bridge's water.
            if (Vector3.Distance(path.GetNearestSample(position).Position, position) < clear) continue;
            if (file.Bridges.Any(b => at >= b.From - bankPad && at <= b.To + bankPad)) continue;
            var item = Child(scenery, "Prop");
            item.Transform.Position = position with { Y = sample.Position.Y - 0.05f };
            item.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
            var scale = look.PropScaleMin + (float)random.NextDouble() * (look.PropScaleMax - look.PropScaleMin);
            item.Transform.LocalScale = new Vector3(scale);
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Mesh = look.Props[random.Next(look.Props.Count)].Value;
            renderer.Materials = [TreeMaterial];
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
