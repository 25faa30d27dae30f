/*
 * Tests how single cars are steered: flocking controllers, the plain move-to-slot controller, and
 * the steering behaviours for pursuit, points and the crowd. Most tests build a CrowdFixture, put
 * cars into a group, attach a controller and step the world, then read the velocity or position
 * that results. Others call a formula directly with hand-worked numbers. A car gets its slot only
 * when the crowd steps, so tests that depend on a slot step before they check.
 */
using System.Numerics;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Steerings;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class ControllerTests
{
    /// <summary>
    /// Round weights keep the expected sums easy to work out by hand. Heading control is off here;
    /// the tests that need it turn it on in a copy made with "with", so this shared record is not
    /// changed.
    /// </summary>
    private static readonly BoidControllerParams Plain = new()
    {
        AvoidDistance = 2f, AvoidSpeed = 5f, MoveCenterWeight = 1f, MatchVelocityWeight = 1.5f,
        FlockingWeight = 1f, FollowPointWeight = 1f, FollowGroupWeight = 1f, MinSpeed = 3f,
        KeepCrowdHeading = false, MinPace = 0.3f, MaxHeadingAngle = 60f,
    };

    /// <summary>
    /// The same values serve as normal and sprint parameters, so results don't depend on which set
    /// is in use. The controller comes back attached to the car but not enabled; a test that needs
    /// it to drive calls Enable itself.
    /// </summary>
    private static BoidVehicleController Boid(CrowdFixture fixture, Vehicle car) =>
        fixture.CreateController<BoidVehicleController>(go =>
        {
            var boid = go.AddComponent<BoidVehicleController>();
            boid._normalParams = Plain;
            boid._sprintParams = Plain;
        }, car);

    [Fact]
    public void Flocking_of_a_lone_car_is_zero_and_its_wanted_speed_is_raised_to_the_minimum()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(new Vector3(0, 0, 1));
        var car = fixture.CreateCar(Vector3.Zero);
        group.AddCar(car);
        var boid = Boid(fixture, car);
        boid.Enable();
        fixture.Step();

        // With no neighbour there is nothing to keep clear of, the crowd's centre is the car's own
        // position, and there is no other velocity to match, so all three terms vanish.
        Assert.Equal(Vector3.Zero, boid.GetFlockingVelocity(Plain));
        fixture.Step();
        // Slot and crowd object are each ~1 unit ahead: a pull shorter than MinSpeed becomes MinSpeed.
        Assert.Equal(3f, car.Movement.DesiredVelocity.Length(), 3);
        Assert.True(car.Movement.DesiredVelocity.Z > 0f);
    }

    [Fact]
    public void Flocking_sums_separation_cohesion_and_alignment_over_the_whole_crowd()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(new Vector3(0, 0, 20));
        var me = fixture.CreateCar(Vector3.Zero);
        var near = fixture.CreateCar(new Vector3(1, 0, 0));
        var far = fixture.CreateCar(new Vector3(0, 0, 4));
        foreach (var c in new[] { me, near, far }) group.AddCar(c);
        var boid = Boid(fixture, me);

        // Nobody moves yet, so alignment is zero; only `near` is inside the avoid distance.
        var separation = new Vector3(-1, 0, 0) * ((2f - 1f) / 2f);
        // The centre is averaged over all three cars, including this one at the origin: (1, 0, 4)
        // / 3. Separation is (-0.5, 0, 0) × 5 = (-2.5, 0, 0), so the expected sum is about (-2.17,
        // 0, 1.33).
        var cohesion = (new Vector3(1, 0, 0) + new Vector3(0, 0, 4)) / 3f;
        var expected = separation * 5f + cohesion * 1f;
        var actual = boid.GetFlockingVelocity(Plain);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} vs {expected}");
    }

    [Fact]
    public void A_zero_wanted_velocity_gets_no_minimum_speed()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        // The crowd object has to stay put, or its slot would move off the car and the wish would
        // no longer be zero.
        group.Movement.CanMove = false;
        var car = fixture.CreateCar(Vector3.Zero);
        group.AddCar(car);
        var boid = Boid(fixture, car);
        boid.Enable();
        fixture.Step(2);
        // Slot and crowd object are where the car stands.
        Assert.Equal(Vector3.Zero, car.Movement.DesiredVelocity);
        // A zero vector has no direction to stretch to MinSpeed, so the raise to 3 has to be
        // skipped and the car stays at rest.
        Assert.Equal(0f, car.Movement.TargetSpeed);
    }

    [Fact]
    public void Move_toward_controller_brings_its_car_onto_the_slot_while_disabled()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(new Vector3(0, 0, 5));
        group.Movement.CanMove = false;
        var car = fixture.CreateCar(Vector3.Zero);
        group.AddCar(car);
        var controller = fixture.CreateController<MoveTowardVehicleController>(go =>
        {
            go.AddComponent<MoveTowardVehicleController>();
            go.AddComponent<BotStateChecker>();
            go.AddComponent<SteeringBehaviour>();
        }, car);
        // Enable was not called, so this confirms that the movement below happens without the
        // controller being allowed to work.
        Assert.False(controller.CanWork);
        // At the fixture's 0.02 s a frame this is 2 seconds, enough to cover the few units to the
        // slot.
        fixture.Step(100);
        Assert.True(Vector3.Distance(group.GetTargetPosition(car), car.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Pursuit_prediction_never_exceeds_its_bound()
    {
        using var fixture = new CrowdFixture();
        var car = fixture.CreateCar(Vector3.Zero);
        var quarry = TemplateParts.BuildLive("Quarry", go => go.AddComponent<DetectableObject>()).GetComponent<DetectableObject>()!;
        quarry.Transform.Position = new Vector3(0, 0, 500);
        var pursuit = TemplateParts.BuildLive("Pursuit", go => go.AddComponent<SteerForPursuit>()).GetComponent<SteerForPursuit>()!;
        pursuit._maxPredictionTime = 5f;
        pursuit.Vehicle = car;
        pursuit.Quarry = quarry;

        // Standing still: the raw prediction is unbounded.
        var force = pursuit.Force;
        // The car has no speed, so the time to cover 500 units has no limit and the bound of 5
        // must take over. Force is read first because the prediction belongs to that calculation.
        Assert.Equal(5f, pursuit.LastPredictionTime);
        Assert.True(force.Z > 0f);
        // At 1.2 units the force must be exactly zero, so a car that has caught up does not push
        // on into its quarry.
        quarry.Transform.Position = new Vector3(0, 0, 1.2f);
        Assert.Equal(Vector3.Zero, pursuit.Force);
    }

    /// <summary>
    /// Nine rows pair three bands of forwardness (quarry ahead, aside, behind) with three of
    /// parallelness (driving against, across, along). For example, a quarry ahead and driving the
    /// same way gives 4, while one ahead and coming closer gives 0.85. The factors are picked, not
    /// calculated, so exact equality is right.
    /// </summary>
    [Theory]
    [InlineData(0.9f, -0.9f, 0.85f)]
    [InlineData(0.9f, 0f, 1.8f)]
    [InlineData(0.9f, 0.9f, 4f)]
    [InlineData(0f, -0.9f, 4f)]
    [InlineData(0f, 0f, 0.8f)]
    [InlineData(0f, 0.9f, 1f)]
    [InlineData(-0.9f, -0.9f, 2f)]
    [InlineData(-0.9f, 0f, 2f)]
    [InlineData(-0.9f, 0.9f, 0.5f)]
    public void Pursuit_time_factor_follows_the_table(float forwardness, float parallelness, float factor) =>
        Assert.Equal(factor, SteerForPursuit.TimeFactor(forwardness, parallelness));

    [Fact]
    public void Seeking_a_point_inside_the_arrival_radius_reports_arrival_once()
    {
        using var fixture = new CrowdFixture();
        var car = fixture.CreateCar(Vector3.Zero);
        var seek = TemplateParts.BuildLive("Seek", go => go.AddComponent<SteerForPoint>()).GetComponent<SteerForPoint>()!;
        seek.Vehicle = car;
        var arrivals = 0;
        // Arrival is reported from inside the Force getter, so each read counts as one update of
        // the behaviour.
        seek.OnArrival = _ => arrivals++;
        seek.TargetPoint = new Vector3(0, 0, 0.2f);
        Assert.Equal(Vector3.Zero, seek.Force);
        // The second read finds the car still arrived and must not raise the event again, so the
        // count stays at 1.
        Assert.Equal(Vector3.Zero, seek.Force);
        Assert.Equal(1, arrivals);
        seek.TargetPoint = new Vector3(0, 0, 4f);
        // A target outside the radius starts the seek again; with the car at the origin, the force
        // is the plain offset to the target.
        Assert.Equal(new Vector3(0, 0, 4f), seek.Force);
        Assert.True(seek.ReportedMove);
    }

    [Fact]
    public void Steering_controller_switches_to_the_crowd_behaviour_when_its_car_joins()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(new Vector3(0, 0, 5));
        var car = fixture.CreateCar(Vector3.Zero);
        var controller = fixture.CreateController<SteeringVehicleController>(ControllerTemplates.BuildLeader, car);
        Assert.NotNull(controller.GetSteeringFromType<SteerForPathFollow>());
        Assert.Null(controller.GetSteeringFromType<SteerForGroupPoint>());
        // Joining the crowd is what triggers the swap: path following goes away and following the
        // crowd's point takes its place, without a step in between.
        group.SetLeader(car);
        Assert.Null(controller.GetSteeringFromType<SteerForPathFollow>());
        // The behaviour swapped in must also have been given the car, or it would have nothing to
        // steer.
        Assert.Same(car, controller.GetSteeringFromType<SteerForGroupPoint>()!.Vehicle);
    }

    /// <summary>
    /// Each row is a wished velocity and the crowd's speed along +z.
    /// </summary>
    public static TheoryData<Vector3, float> WishesAgainstTheCrowd => new()
    {
        { new Vector3(0, 0, -40), 12f },    // slot far behind at sprint: the wish points straight back
        { new Vector3(9, 0, -20), 12f },    // behind and aside
        { new Vector3(-30, 0, 1), 8f },     // almost square to the crowd
        { new Vector3(0, 0, -5), 0f },      // the crowd stands (the finish)
        { new Vector3(0, 0, -5), float.NaN },
    };

    [Theory]
    [MemberData(nameof(WishesAgainstTheCrowd))]
    public void A_car_held_to_the_crowds_heading_never_asks_to_turn_round(Vector3 wish, float crowdSpeed)
    {
        var p = Plain with { KeepCrowdHeading = true, MinPace = 0.25f, MaxHeadingAngle = 20f };
        var v = BoidVehicleController.KeepCrowdHeading(wish, Vector3.Zero, Vector3.UnitZ, crowdSpeed, p);

        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Z), $"{v}");
        // A crowd speed that is not a number counts as standing still, so the pace floor is then
        // 0.
        var speed = float.IsFinite(crowdSpeed) ? crowdSpeed : 0f;
        // At a crowd speed of 12 the car must keep at least 3 forward. The small tolerance absorbs
        // rounding where the result lies right on the limit.
        Assert.True(v.Z >= 0.25f * speed - 1e-4f, $"pace {v.Z} below a quarter of {speed}");
        // The sideways limit grows with the forward speed: at 3 forward, tan 20° allows about 1.09
        // to either side.
        Assert.True(MathF.Abs(v.X) <= v.Z * MathF.Tan(20f * MathF.PI / 180f) + 1e-4f, $"{v} leaves the 20° cone");
    }

    [Fact]
    public void A_car_dropping_back_heads_straight_for_its_slot_and_a_car_in_step_is_left_alone()
    {
        var p = Plain with { KeepCrowdHeading = true, MinPace = 0.25f, MaxHeadingAngle = 20f };
        // In step: the crowd's speed with a small correction passes unchanged.
        var inStep = new Vector3(0.5f, 0, 11f);
        // Here 11 is above the floor of 3, and 0.5 is well inside the cone's width of about 4 at
        // that speed. Neither limit applies, so the wish must come back exactly as it went in.
        Assert.Equal(inStep, BoidVehicleController.KeepCrowdHeading(inStep, Vector3.Zero, Vector3.UnitZ, 12f, p));
        // Far ahead of its slot: the correction (wish − crowd velocity) is shortened, not bent, so the car moves
        // straight towards its slot as the crowd sees it, at three quarters of the crowd's speed.
        var wish = new Vector3(2f, 0, 12f - 30f);
        // The wish is (2, 0, -18), a correction of (2, 0, -30) from the crowd's 12. Keeping a pace
        // of 3 allows only -9 along z, so the whole correction is scaled by 0.3 to (0.6, 0, -9),
        // and the car drives at (0.6, 0, 3).
        var v = BoidVehicleController.KeepCrowdHeading(wish, Vector3.Zero, Vector3.UnitZ, 12f, p);
        var correction = v - new Vector3(0, 0, 12f);
        Assert.Equal(-9f, correction.Z, 3);
        Assert.Equal(2f * 9f / 30f, correction.X, 3);
    }
}
