using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Tests.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Recruiting;

/// <summary>
/// A crowd object standing still on a straight road with its recruiter, a leader beside it, and a log of
/// the frames on which recruitments start, end and join. Neutral cars are moved by teleporting them.
/// </summary>
public sealed class RecruitFixture : IDisposable
{
    public static readonly Vector3 Crowd = new(0f, 0f, 20f);

    /// <summary>Well outside the recruiting trigger.</summary>
    public static readonly Vector3 Away = new(6f, 0f, 40f);

    public RecruitFixture(float interactingTime = 0.2f)
    {
        World = new CrowdFixture();
        Group = World.CreateGroup(Crowd);
        Recruiter = Group.GetComponent<GroupRecruiter>()!;
        Recruiter.Settings = new GroupRecruiterSettings { InteractingTime = interactingTime };
        Leader = World.CreateCar(Crowd - new Vector3(0f, 0f, 1f));
        Leader.GameObject.Layer = VehicleLayers.PLAYER;
        Group.SetLeader(Leader);
        Recruiter.OnStartRecruit += e => Log.Add(("start", e.Vehicle, Time.FrameCount));
        Recruiter.OnEndRecruit += e => Log.Add((e.IsDone ? "join" : "end", e.Vehicle, Time.FrameCount));
        World.Step();
    }

    public CrowdFixture World { get; }

    public VehicleGroup Group { get; }

    public GroupRecruiter Recruiter { get; }

    public Vehicle Leader { get; }

    public List<(string What, Vehicle Car, int Frame)> Log { get; } = [];

    public Vehicle Neutral(Vector3 position) => World.CreateCar(position);

    public void Move(Vehicle car, Vector3 position) => car.Transform.Position = position;

    /// <summary>Runs frames until the car joins, at most <paramref name="limit"/>; the frame count it took.</summary>
    public int FramesUntilJoined(Vehicle car, int limit = 200)
    {
        for (var i = 1; i <= limit; i++)
        {
            World.Step();
            if (Group.HasCar(car)) return i;
        }
        return -1;
    }

    public int FrameOf(string what, Vehicle car) => Log.Last(l => l.What == what && l.Car == car).Frame;

    public void Dispose() => World.Dispose();
}
