using System.Numerics;
using Motorcade.Game.Autoplay;
using Motorcade.Game.Content.Obstacles;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Tests.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Tests.Autoplay;

/// <summary>
/// A short curved track with a crowd driven the way a level drives it, obstacles and neutral cars placed
/// along the path (fraction, offset right of the centre line), and the driver on the pointer.
/// </summary>
public sealed class AutoplayTrack : IDisposable
{
    public AutoplayTrack(int cars = 6, IDrivingPolicy? policy = null)
    {
        Drive = new CrowdDrive(cars);
        Driver = AutoplayDriver.Install(Drive.Fixture.Runtime, policy);
        // The fixture has no camera rig: the driver sees everything near the path.
        Driver.UseCamera = false;
    }

    public CrowdDrive Drive { get; }

    public AutoplayDriver Driver { get; }

    public VehicleGroup Crowd => Drive.Group;

    public bool Won => Drive.Fixture.Finished.Count > 0;

    public bool Lost => Crowd.Size == 0;

    public void Wall(float at, float side) => Place(WallTemplate.Build, at, side);

    public void ParkedCar(float at, float side) => Place(CarObstacleTemplate.Build, at, side);

    public void Tyres(float at, float side) => Place(TyresTemplate.Build, at, side);

    public Vehicle Neutral(float at, float side)
    {
        var s = Drive.Fixture.Path!.Evaluate(at);
        return Drive.Fixture.CreateCar(s.Position + s.Right * side, s.Rotation);
    }

    /// <summary>Runs until the level is won or lost, or the budget is spent; true when anything ended it.</summary>
    public bool Run(int maxFrames = 60 * 50)
    {
        for (var i = 0; i < maxFrames && !Won && !Lost; i++) Drive.Frame();
        return Won || Lost;
    }

    private void Place(Action<Engine.GameObject> build, float at, float side)
    {
        var s = Drive.Fixture.Path!.Evaluate(at);
        var flat = new Vector3(s.Forward.X, 0f, s.Forward.Z);
        TemplateParts.BuildLive("Obstacle", go =>
        {
            build(go);
            go.Transform.SetPositionAndRotation(s.Position + s.Right * side, Engine.MathUtil.LookRotation(Vector3.Normalize(flat)));
        });
    }

    public void Dispose() => Drive.Fixture.Dispose();
}
