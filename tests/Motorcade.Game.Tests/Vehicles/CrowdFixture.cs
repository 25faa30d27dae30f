/*
 * Supplies the world that the crowd tests run in: a track path, a road to drive on, and the level
 * services that crowd code looks up. The constructor builds these in a fixed order, and the Create
 * methods then make live cars, groups and controllers from the game's own templates. The fixture
 * itself acts as the level's track, so finish calls and sounds land in lists that a test can read.
 * Controllers are returned attached but not enabled, and disposing the fixture ends the world.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Splines;
using Motorcade.Testing;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.Steerings;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Tests.Vehicles;

/// <summary>A small world for crowd tests: a runtime, a track path and builders for cars, crowds and controllers.</summary>
public sealed class CrowdFixture : TestWorld, ILevelTrack
{
    /// <summary>
    /// Each frame is 0.02 s, so 50 steps make one second of driving.
    /// </summary>
    public CrowdFixture(params Vector3[] trackPoints)
        : base(new TestWorldOptions { FrameTime = 0.02f })
    {
        var track = new GameObject("Track");
        Path = track.AddComponent<SplinePath>();
        // Without points the track is a straight 200 units along +z, which lets tests work out
        // positions by hand.
        Path.SetControlPoints(trackPoints.Length > 0 ? trackPoints : [new Vector3(0, 0, 0), new Vector3(0, 0, 200)]);
        // The road is laid from the path's samples, so the path must be rebuilt before BuildRoad
        // runs.
        Path.Rebuild();
        VehiclePhysics.ConfigureLayers(Physics);
        BuildRoad(track);
        // Registered once Path is set, so whoever asks the runtime for its track gets one with a
        // finished path.
        LevelTrack.Set(Runtime, this);
        Runtime.SetService(new VehicleSounds(Sounds.Add));
    }

    /// <summary>Half the road's width: 8 units each side of the centre line.</summary>
    public const float ROAD_HALF_WIDTH = 8f;

    public SplinePath? Path { get; }

    public List<string> Sounds { get; } = [];

    /// <summary>The player's crowd as the level would name it; null lets any crowd count as the player's.</summary>
    public VehicleGroup? PlayerGroup { get; set; }

    public List<GroupController> Finished { get; } = [];

    /// <summary>
    /// Notes which crowd finished, then disables its controller so that it no longer drives the
    /// crowd.
    /// </summary>
    public void Finish(GroupController controller)
    {
        Finished.Add(controller);
        controller.Disable();
    }

    public Vehicle CreateCar(Vector3 position, Quaternion? rotation = null) =>
        TemplateParts.BuildLive("Car", go =>
        {
            // The template goes first, then the pose, so the car is returned already in place; no
            // rotation means facing +z.
            BotTemplate.Build(go);
            go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        }).GetComponent<Vehicle>()!;

    public VehicleGroup CreateGroup(Vector3 position, Quaternion? rotation = null) =>
        TemplateParts.BuildLive("Group", go =>
        {
            GroupTemplate.Build(go);
            go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        }).GetComponent<VehicleGroup>()!;

    /// <summary>
    /// The build action must add a component of type T. If it doesn't, the lookup gives null and
    /// attaching the car fails on the next line.
    /// </summary>
    public T CreateController<T>(Action<GameObject> build, Vehicle car) where T : VehicleController
    {
        var controller = TemplateParts.BuildLive(typeof(T).Name, build).GetComponent<T>()!;
        controller.SetVehicle(car);
        return controller;
    }

    public GroupController CreateGroupController(VehicleGroup group)
    {
        var controller = TemplateParts.BuildLive("PlayerController", PlayerControllerTemplate.Build).GetComponent<GroupController>()!;
        controller.SetVehicle(group);
        return controller;
    }

    // A flat ribbon along the path, facing up, with a long run-off beyond each end.
    private void BuildRoad(GameObject track)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var count = Path!.SampleCount;
        for (var i = 0; i < count; i++)
        {
            var s = Path.GetSample(i);
            // Only the first and last samples are pushed outwards, by 30 units, so cars that start
            // behind the path or run past its end still have road under them.
            var extend = i == 0 ? -s.Forward * 30f : i == count - 1 ? s.Forward * 30f : Vector3.Zero;
            vertices.Add(s.Position + extend - s.Right * ROAD_HALF_WIDTH);
            vertices.Add(s.Position + extend + s.Right * ROAD_HALF_WIDTH);
            if (i == 0) continue;
            // Each sample adds a left and a right vertex, and each pair of neighbours makes a quad
            // of two triangles. For i = 1 the corners are 0, 1, 2, 3 and the triangles (0, 2, 1)
            // and (1, 2, 3). Reversing this order would turn the surface face down.
            int l0 = 2 * (i - 1), r0 = l0 + 1, l1 = 2 * i, r1 = l1 + 1;
            indices.AddRange([l0, l1, r0, r0, l1, r1]);
        }
        var road = new GameObject("Road");
        road.Layer = VehicleLayers.ROAD;
        road.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
    }

    /// <summary>Distance of a point from the track's centre line.</summary>
    public float OffCentre(Vector3 point)
    {
        var nearest = Path!.GetNearestSample(point);
        var offset = point - nearest.Position;
        // Height is dropped, so a car's ride height above the road does not count as being off
        // centre.
        offset.Y = 0f;
        return offset.Length();
    }
}
