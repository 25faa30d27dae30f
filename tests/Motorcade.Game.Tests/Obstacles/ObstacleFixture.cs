using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Tests.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Obstacles;

/// <summary>
/// A straight road with a crowd parked far ahead of the obstacles: a leader and members placed by hand,
/// each on the player's layer. Cars are moved into obstacles by teleporting them, one frame at a time.
/// </summary>
public sealed class ObstacleFixture : IDisposable
{
    public ObstacleFixture()
    {
        Crowd = new CrowdFixture();
        Group = Crowd.CreateGroup(new Vector3(0f, 0f, 120f));
    }

    public CrowdFixture Crowd { get; }

    public VehicleGroup Group { get; }

    public List<Vehicle> Died { get; } = [];

    public T Place<T>(Action<GameObject> build, Vector3 position) where T : Component =>
        TemplateParts.BuildLive(typeof(T).Name, go =>
        {
            build(go);
            go.Transform.Position = position;
        }).GetComponent<T>()!;

    public Vehicle Leader(Vector3 position)
    {
        var car = Member(position);
        Group.SetLeader(car);
        return car;
    }

    public Vehicle Member(Vector3 position)
    {
        var car = Crowd.CreateCar(position);
        car.GameObject.Layer = VehicleLayers.PLAYER;
        Group.AddCar(car);
        car.OnDied += Died.Add;
        return car;
    }

    public Vehicle Neutral(Vector3 position)
    {
        var car = Crowd.CreateCar(position);
        car.OnDied += Died.Add;
        return car;
    }

    /// <summary>Moves the car to <paramref name="position"/> and runs a frame, so that the next step sees it there.</summary>
    public void Drive(Vehicle car, Vector3 position, int frames = 2)
    {
        car.Transform.Position = position;
        Crowd.Step(frames);
    }

    public void Dispose() => Crowd.Dispose();
}
