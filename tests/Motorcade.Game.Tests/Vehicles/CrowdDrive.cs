/*
 * Sets up a whole drivable crowd on a bending track and feeds it touch input from a script in
 * place of a real pointer. The constructor places the cars, joins them to the group, enables the
 * controllers and then makes this object the runtime's input source. A test calls Finger and then
 * Frame for each frame, and the runtime reads the finger through Poll. This class does not dispose
 * the fixture; the caller has to.
 */
using System.Numerics;
using Motorcade.Engine.Input;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.Steerings;

namespace Motorcade.Game.Tests.Vehicles;

/// <summary>
/// A crowd set up the way a level sets it up: the player's car as leader with the leader controller, the
/// rest with flocking controllers, the crowd steered by the player controller and a scripted finger.
/// </summary>
public sealed class CrowdDrive : IInputSource
{
    public static readonly Vector3[] Track =
    [
        new(0, 0, 0), new(0, 0, 60), new(12, 0, 110), new(40, 0, 150), new(50, 0, 200), new(50, 0, 320),
    ];

    private Vector2 _pointer = new(270, 600);
    private bool _held;
    private bool _wasHeld;

    public CrowdDrive(int cars)
    {
        Fixture = new CrowdFixture(Track);
        var start = Fixture.Path!.Evaluate(0f);
        Group = Fixture.CreateGroup(start.Position + start.Forward * 5f, start.Rotation);
        Leader = Fixture.CreateCar(start.Position + start.Forward * 2f, start.Rotation);
        Leader.GameObject.Tag = VehicleManager.PLAYER_TAG;
        var controllers = new List<VehicleController> { Fixture.CreateController<SteeringVehicleController>(ControllerTemplates.BuildLeader, Leader) };
        Group.SetLeader(Leader);
        // The leader is car 0, so the loop starts at 1 and 30 cars means 29 followers.
        for (var i = 1; i < cars; i++)
        {
            // Followers start in rows of five, 1.5 apart sideways and 2 between rows. Car 1 stands
            // 1.5 to the left and 2 back; car 7 stands in the middle, 4 back.
            var lateral = (i % 5 - 2) * 1.5f;
            var back = 2f + (i / 5) * 2f;
            var car = Fixture.CreateCar(start.Position - start.Forward * back + start.Right * lateral, start.Rotation);
            controllers.Add(Fixture.CreateController<BoidVehicleController>(ControllerTemplates.BuildBoid, car));
            Group.AddCar(car);
            car.GameObject.Layer = VehicleLayers.PLAYER;
        }
        Leader.GameObject.Layer = VehicleLayers.PLAYER;
        Controller = Fixture.CreateGroupController(Group);
        // Controllers are enabled only once the crowd is complete and its group controller exists.
        foreach (var c in controllers)
        {
            c.Enable();
            c.Owner!.Movement.SetWorkType(MovementWorkType.CUSTOM);
        }
        Controller.Enable();
        Fixture.Runtime.Input.Source = this;
    }

    public CrowdFixture Fixture { get; }

    public VehicleGroup Group { get; }

    public Vehicle Leader { get; }

    public GroupController Controller { get; }

    /// <summary>
    /// Press and release are the edges between the last two Finger calls, so each is reported for
    /// one frame only.
    /// </summary>
    public void Poll(InputState state) => state.FeedEvents(_pointer, _held && !_wasHeld, !_held && _wasHeld, _held);

    /// <summary>Finger for the next frame.</summary>
    public void Finger(float x, bool held)
    {
        // The old state must be saved before it is overwritten, or no press or release would ever
        // be seen. Call this once per frame: without a new call, the same edge is reported again.
        _wasHeld = _held;
        _pointer = new Vector2(x, 600);
        _held = held;
    }

    public void Frame() => Fixture.Step();
}
