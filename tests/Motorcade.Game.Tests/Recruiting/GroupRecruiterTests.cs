/*
 * Checks how long a car must stay inside the crowd's trigger before it joins, and which cars are
 * left alone. RecruitFixture supplies a standing crowd, teleports cars in and out, and logs a
 * start, then an end or a join, with the frame of each. Tests step the world and compare the log,
 * the recruiter's list of entries and the group's members. The last test works on a single entry
 * without a world.
 */
using System.Numerics;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Recruiting;

public sealed class GroupRecruiterTests
{
    /// <summary>
    /// The frame counts are the time divided by a step of 0.02 seconds: 0.2 gives 10, 0.06 gives 3,
    /// 1.3 gives 65.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10)]
    [InlineData(0.06f, 3)]
    [InlineData(0.5f, 25)]
    [InlineData(1.3f, 65)]
    public void A_car_that_stays_the_recruit_time_joins_on_the_frame_the_time_is_reached(float time, int frames)
    {
        using var f = new RecruitFixture(time);
        var car = f.Neutral(RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        var took = f.FramesUntilJoined(car);

        // The frame it was first seen inside counts: its time starts running that frame.
        Assert.Equal(frames, took);
        // The start is logged on the first counted frame and the join on the last, so 10 frames
        // lie 9 apart.
        Assert.Equal(frames - 1, f.FrameOf("join", car) - f.FrameOf("start", car));
        // A finished entry stays listed while its car is inside.
        var entry = Assert.Single(f.Recruiter.InteractingVehicles);
        Assert.True(entry.IsDone);
        Assert.True(entry.DonePercent >= 0.999f);
        Assert.Equal(VehicleLayers.PLAYER, car.GameObject.Layer);
        // The whole hierarchy has to change layer, not just the root object.
        Assert.All(car.GameObject.GetComponentsInChildren<Motorcade.Engine.Transform>(), t => Assert.Equal(VehicleLayers.PLAYER, t.GameObject.Layer));
        Assert.Contains(GroupRecruiter.JOIN_SOUND, f.World.Sounds);
        Assert.Same(f.Group, car.Group);
    }

    [Fact]
    public void A_car_that_leaves_at_half_time_starts_from_zero_when_it_comes_back()
    {
        using var f = new RecruitFixture(0.2f);
        var inside = RecruitFixture.Crowd + new Vector3(1f, 0f, 0f);
        var car = f.Neutral(inside);
        f.World.Step(5);
        var first = Assert.Single(f.Recruiter.InteractingVehicles);
        // Five of the ten frames have run.
        Assert.Equal(0.5f, first.DonePercent, 3);

        f.Move(car, RecruitFixture.Away);
        f.World.Step(3);
        Assert.Empty(f.Recruiter.InteractingVehicles);
        // Leaving early logs "end" because the entry is not done; the same event logs "join" for a
        // finished one.
        Assert.Equal(["start", "end"], f.Log.Select(l => l.What));
        Assert.False(f.Group.HasCar(car));

        f.Move(car, inside);
        // Ten frames again, not the five that were left: the return creates a new entry and the
        // old progress is dropped.
        Assert.Equal(10, f.FramesUntilJoined(car));
        Assert.NotSame(first, Assert.Single(f.Recruiter.InteractingVehicles));
        Assert.Equal(["start", "end", "start", "join"], f.Log.Select(l => l.What));
    }

    [Fact]
    public void Two_cars_are_timed_apart_and_join_in_list_order()
    {
        using var f = new RecruitFixture(0.2f);
        var a = f.Neutral(RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        var b = f.Neutral(RecruitFixture.Away);
        var c = f.Neutral(RecruitFixture.Crowd + new Vector3(-1f, 0f, 0f));
        f.World.Step(4);
        // This car comes in four frames after the other two, so it joins four frames after them.
        // That is still before their tenth frame, which is why all three starts precede the first
        // join in the log.
        f.Move(b, RecruitFixture.Crowd + new Vector3(0f, 0f, 1f));
        f.World.Step(30);

        Assert.Equal(f.FrameOf("join", a), f.FrameOf("join", c));
        Assert.Equal(4, f.FrameOf("join", b) - f.FrameOf("join", a));
        // Cars that arrive in the same physics step are listed in the order the step reports them.
        var listed = f.Recruiter.InteractingVehicles.Select(e => e.Vehicle).ToArray();
        // The order of these two is left open, so they are sorted before comparing; what is
        // checked is that they fill the first two places.
        Assert.Equal([a, c], listed[..2].OrderBy(v => v == a ? 0 : 1));
        Assert.Same(b, listed[2]);
        Assert.Equal([f.Leader, .. listed], f.Group.Vehicles);
        Assert.Equal(["start", "start", "start", "join", "join", "join"], f.Log.Select(l => l.What));
        Assert.Equal(listed, f.Log.Where(l => l.What == "join").Select(l => l.Car));
    }

    [Theory]
    [InlineData(VehicleLayers.PLAYER)]
    [InlineData(VehicleLayers.NEUTRAL_CAR)]
    public void Crowd_members_never_start_a_recruitment(int layer)
    {
        using var f = new RecruitFixture();
        var member = f.World.CreateCar(RecruitFixture.Away);
        f.Group.AddCar(member);
        // Set after AddCar so that joining cannot overwrite the layer under test. On the neutral
        // layer, belonging to the group is what must hold the recruitment back.
        member.GameObject.Layer = layer;
        f.Move(member, RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        f.Move(f.Leader, RecruitFixture.Crowd);
        f.World.Step(20);
        Assert.Empty(f.Log);
        Assert.Empty(f.Recruiter.InteractingVehicles);
        Assert.Equal(2, f.Group.Size);
    }

    [Fact]
    public void A_joined_car_that_stays_inside_is_never_recruited_again()
    {
        using var f = new RecruitFixture(0.1f);
        var car = f.Neutral(RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        f.World.Step(10);
        // The car joined after 5 of the 10 frames and has not left the trigger. Though it is
        // neutral and outside the group again, its finished entry must block a second start.
        f.Group.RemoveCar(car);
        car.GameObject.Layer = VehicleLayers.NEUTRAL_CAR;
        f.World.Step(20);
        Assert.Single(f.Recruiter.InteractingVehicles);
        Assert.Equal(["start", "join"], f.Log.Select(l => l.What));
    }

    [Fact]
    public void A_dead_car_is_never_recruited()
    {
        using var f = new RecruitFixture();
        var wreck = f.World.CreateCar(RecruitFixture.Crowd + new Vector3(0f, 0f, -2f));
        f.Group.AddCar(wreck);
        wreck.GameObject.Layer = VehicleLayers.PLAYER;
        // Killing the car also takes it out of the group, so membership cannot be what keeps it
        // from being recruited below.
        wreck.Kill();
        Assert.False(wreck.IsAlive);
        Assert.False(f.Group.HasCar(wreck));
        // Back on the neutral layer so that the trigger meets it again.
        wreck.GameObject.Layer = VehicleLayers.NEUTRAL_CAR;
        f.Move(wreck, RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        f.World.Step(20);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void A_car_destroyed_while_being_recruited_ends_its_recruitment_and_never_joins()
    {
        using var f = new RecruitFixture(0.2f);
        var car = f.Neutral(RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        // Three of ten frames, so the car is destroyed in the middle of its recruitment.
        f.World.Step(3);
        Motorcade.Engine.EngineObject.Destroy(car.GameObject);
        f.World.Step(20);
        Assert.Equal(["start", "end"], f.Log.Select(l => l.What));
        Assert.False(f.Group.HasCar(car));
    }

    [Fact]
    public void A_recruiter_without_a_crowd_ignores_every_car()
    {
        using var world = new Vehicles.CrowdFixture();
        // Has the trigger and body a recruiter needs to meet cars, but no group on the object for
        // them to join.
        var go = Content.Vehicles.TemplateParts.BuildLive("Bare", g =>
        {
            g.Layer = VehicleLayers.CROWD;
            g.AddComponent<Motorcade.Engine.Physics.SphereCollider>().IsTrigger = true;
            g.AddComponent<Motorcade.Engine.Physics.Rigidbody>().IsKinematic = true;
            g.AddComponent<GroupRecruiter>();
            g.Transform.Position = RecruitFixture.Crowd;
        });
        var recruiter = go.GetComponent<GroupRecruiter>()!;
        var started = 0;
        recruiter.OnStartRecruit += _ => started++;
        world.CreateCar(RecruitFixture.Crowd);
        world.Step(20);
        Assert.Equal(0, started);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_recruit_time_that_is_not_positive_joins_at_once(float time)
    {
        // The vehicle is not needed for timing. Progress must read 1 before the first tick, where
        // dividing by a zero time would give no usable share. NaN needs its own case because every
        // ordering comparison with it is false.
        var entry = new InteractingVehicle(null!, time);
        Assert.Equal(1f, entry.DonePercent);
        entry.Tick(0.02f);
        Assert.True(entry.IsDone);
    }
}
