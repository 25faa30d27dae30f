using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Splines;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.Steerings;

namespace Motorcade.Benchmarks.Crowd;

/// <summary>
/// A crowd on a long straight road, set up as a level sets it up: the leader with its steering controller,
/// every other car flocking, the crowd driven by the player controller with no touch.
/// </summary>
internal sealed class CrowdScene : IDisposable, ILevelTrack
{
    public CrowdScene(int cars)
    {
        Runtime = new Runtime();
        var track = new GameObject("Track");
        Path = track.AddComponent<SplinePath>();
        // Long enough for every measured frame: the crowd covers 0.16 units a frame and a run measures tens
        // of thousands of them; a crowd that reached the end would stand still and cost next to nothing.
        Path.SampleRate = 1f;
        Path.SetControlPoints([new Vector3(0, 0, 0), new Vector3(0, 0, 20000)]);
        var physics = PhysicsWorld.Attach(Runtime);
        VehiclePhysics.ConfigureLayers(physics);
        var road = new GameObject("Road") { Layer = VehicleLayers.ROAD };
        road.AddComponent<MeshCollider>().SetMesh(
            [new Vector3(-20, 0, -100), new Vector3(-20, 0, 20100), new Vector3(20, 0, -100), new Vector3(20, 0, 20100)],
            [0, 1, 2, 2, 1, 3]);
        LevelTrack.Set(Runtime, this);

        Group = TemplateParts.BuildLive("Group", go =>
        {
            GroupTemplate.Build(go);
            go.Transform.Position = new Vector3(0, 0, 5);
        }).GetComponent<VehicleGroup>()!;
        for (var i = 0; i < cars; i++)
        {
            // Start on a grid behind the crowd, roughly where the triangle will put them.
            var position = new Vector3((i % 10 - 4.5f) * 1.3f, 0, 3 - (i / 10) * 2f);
            var car = TemplateParts.BuildLive("Car", go =>
            {
                BotTemplate.Build(go);
                go.Transform.Position = position;
            }).GetComponent<Vehicle>()!;
            car.GameObject.Layer = VehicleLayers.PLAYER;
            VehicleController controller = i == 0
                ? TemplateParts.BuildLive("Leader", ControllerTemplates.BuildLeader).GetComponent<SteeringVehicleController>()!
                : TemplateParts.BuildLive("Boid", ControllerTemplates.BuildBoid).GetComponent<BoidVehicleController>()!;
            controller.SetVehicle(car);
            if (i == 0) Group.SetLeader(car);
            else Group.AddCar(car);
            controller.Enable();
        }
        var player = TemplateParts.BuildLive("PlayerController", PlayerControllerTemplate.Build).GetComponent<GroupController>()!;
        player.SetVehicle(Group);
        player.Enable();
        // Let the crowd gather and reach cruising speed before anything is measured.
        for (var i = 0; i < 300; i++) Runtime.Tick(0.02f);
    }

    public Runtime Runtime { get; }

    public SplinePath? Path { get; }

    public VehicleGroup Group { get; }

    public void Finish(GroupController controller) => controller.Disable();

    public void Dispose() => Runtime.Dispose();
}
