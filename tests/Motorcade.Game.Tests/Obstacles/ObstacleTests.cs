/*
 * Teleports single cars into walls, parked cars, tyre walls and dummies and checks what happens to
 * the car and to the obstacle. Each test makes its own ObstacleFixture, puts the obstacle at z 20
 * and the cars clear of it, and then calls Drive, which moves one car and steps the world. Deaths
 * are read from the fixture's Died list, which covers members, leaders and neutral cars alike. The
 * last test drives nothing and checks that the templates load and lie still.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Content.Obstacles;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Obstacles;

public sealed class ObstacleTests
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    [Fact]
    public void A_wall_spares_a_neutral_car()
    {
        using var f = new ObstacleFixture();
        f.Place<WallObstacle>(WallTemplate.Build, At);
        var neutral = f.Neutral(At + new Vector3(0f, 0f, -5f));
        // The leader is 5 away, a distance at which the wall does destroy a crowd car, so only
        // being neutral can spare this one.
        f.Leader(At + new Vector3(0f, 0f, 5f));
        f.Drive(neutral, At);
        Assert.True(neutral.IsAlive);
        Assert.Empty(f.Died);
    }

    /// <summary>
    /// The car is driven to the wall's own position, so leaderDistance is also its distance from
    /// the leader as placed. The cases pin the limit between 6.5, where the car dies, and 7, where
    /// it lives.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(6.5f, true)]
    [InlineData(7f, false)]
    [InlineData(9f, false)]
    public void A_wall_destroys_a_crowd_car_only_near_its_leader(float leaderDistance, bool dies)
    {
        using var f = new ObstacleFixture();
        var wall = f.Place<WallObstacle>(WallTemplate.Build, At);
        f.Leader(At + new Vector3(0f, 0f, leaderDistance));
        var car = f.Member(At + new Vector3(0f, 0f, -4f));
        f.Drive(car, At);
        Assert.Equal(!dies, car.IsAlive);
        // A death leaves the leader alone in the group; otherwise both cars are still in it.
        Assert.Equal(dies ? 1 : 2, f.Group.Size);
        // The wall stays armed.
        Assert.Equal(VehicleLayers.DEFAULT, wall.GameObject.Layer);
    }

    [Fact]
    public void A_parked_car_without_damage_explodes_and_destroys_nobody()
    {
        using var f = new ObstacleFixture();
        var parked = f.Place<CarObstacle>(CarObstacleTemplate.Build, At);
        // The with expression makes a changed copy, which has no effect until it is assigned back.
        parked.Settings = parked.Settings with { DamageCar = false };
        var leader = f.Leader(At + new Vector3(0f, 0f, -4f));
        // About 0.94 from the parked car's centre (0.8 across and 0.5 behind), so a second car
        // besides the one that touches it is there to be harmed.
        var next = f.Member(At + new Vector3(0.8f, 0f, -0.5f));
        f.Drive(leader, At);
        Assert.True(parked.IsSpent);
        Assert.Equal(VehicleLayers.IGNORE_PLAYER, parked.GameObject.Layer);
        Assert.True(leader.IsAlive);
        Assert.True(next.IsAlive);
        Assert.Empty(f.Died);
        f.Crowd.Step(10);
        Assert.True(parked.Transform.Position.Y > At.Y + 0.5f, "the wreck is thrown up");
    }

    [Fact]
    public void A_parked_car_with_damage_destroys_every_visible_crowd_car_in_its_radius_once()
    {
        using var f = new ObstacleFixture();
        var parked = f.Place<CarObstacle>(CarObstacleTemplate.Build, At);
        // Read from the obstacle so that the places below follow its settings: beside is 0.4
        // inside the radius, outside 0.6 beyond it, and the neutral car 0.5 inside, where only its
        // not being in the crowd protects it.
        var radius = parked.Settings.DamageRadius;
        var leader = f.Leader(At + new Vector3(0f, 0f, 5f));
        var toucher = f.Member(At + new Vector3(0f, 0f, -4f));
        var beside = f.Member(At + new Vector3(radius - 0.4f, 0f, 0f));
        var outside = f.Member(At + new Vector3(-(radius + 0.6f), 0f, 0f));
        var neutral = f.Neutral(At + new Vector3(0f, 0f, radius - 0.5f));

        f.Drive(toucher, At);
        Assert.False(toucher.IsAlive);
        Assert.False(beside.IsAlive);
        Assert.True(outside.IsAlive);
        Assert.True(leader.IsAlive);
        Assert.True(neutral.IsAlive);
        // Sorting puts beside last, so the order in which the two died does not matter. A car
        // reported dead twice would still make the list too long and fail.
        Assert.Equal([toucher, beside], f.Died.OrderBy(c => c == beside ? 1 : 0));

        // Spent: a second car through the wreck's place sets nothing off.
        f.Drive(outside, parked.Transform.Position);
        Assert.True(outside.IsAlive);
        Assert.Equal(2, f.Died.Count);
    }

    [Fact]
    public void A_tyre_wall_scatters_its_tyres_and_never_reduces_the_crowd()
    {
        using var f = new ObstacleFixture();
        var tyres = f.Place<WheelWallObstacle>(TyresTemplate.Build, At);
        var leader = f.Leader(At + new Vector3(0f, 0f, -3f));
        var members = new[] { f.Member(At + new Vector3(-1f, 0f, -4f)), f.Member(At + new Vector3(1f, 0f, -4f)) };
        // ToArray reads the positions now; a lazy query would read them only after the tyres had
        // flown and find no movement.
        var before = tyres.Wheels.Select(w => w.Transform.Position).ToArray();
        Assert.All(tyres.Wheels, w => Assert.True(w.IsKinematic));
        Assert.All(tyres.Wheels, w => Assert.Equal(VehicleLayers.IGNORE_PLAYER, w.GameObject.Layer));

        f.Drive(leader, At);
        // The leader has already hit the wall, so the members pass through the place of the
        // scattered tyres, which must not harm them either.
        foreach (var m in members) f.Drive(m, At + new Vector3(0f, 0f, 0.2f));
        f.Crowd.Step(25);

        Assert.True(tyres.IsSpent);
        Assert.Equal(3, f.Group.Size);
        Assert.Empty(f.Died);
        Assert.All(tyres.Wheels, w => Assert.False(w.IsKinematic));
        var moved = tyres.Wheels.Select((w, i) => Vector3.Distance(w.Transform.Position, before[i])).ToArray();
        // The least-moved tyre decides, so a single one left standing fails the test.
        Assert.True(moved.Min() > 0.5f, $"every tyre flies off (least {moved.Min()})");
    }

    [Fact]
    public void A_dummy_is_knocked_over_by_a_living_car_and_leaves_the_cars_layer()
    {
        using var f = new ObstacleFixture();
        var dummy = f.Place<DummyObstacle>(DummyTemplate.Build, At);
        var leader = f.Leader(At + new Vector3(0f, 0f, -3f));
        f.Drive(leader, At + new Vector3(0f, 0f, -0.5f));
        // Drive runs two frames, yet the contact must count as one push.
        Assert.Equal(1, dummy.Pushes);
        Assert.Equal(VehicleLayers.IGNORE_PLAYER, dummy.GameObject.Layer);
        Assert.True(leader.IsAlive);
        f.Crowd.Step(10);
        Assert.True(dummy.Transform.Position.Y > At.Y + 0.5f, "the dummy flies");
    }

    /// <summary>
    /// A name added here needs its own arm in the switch below, whose default arm builds a dummy.
    /// </summary>
    public static TheoryData<string> Kinds => ["wall", "car", "tyres", "dummy"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_dead_car_triggers_nothing(string kind)
    {
        using var f = new ObstacleFixture();
        Component obstacle = kind switch
        {
            "wall" => f.Place<WallObstacle>(WallTemplate.Build, At),
            "car" => f.Place<CarObstacle>(CarObstacleTemplate.Build, At),
            "tyres" => f.Place<WheelWallObstacle>(TyresTemplate.Build, At),
            _ => f.Place<DummyObstacle>(DummyTemplate.Build, At),
        };
        // Off to the side, about 4.2 from where the wreck will end up. That is within the range at
        // which a wall destroys a living member, so the wall's case is a real one.
        f.Leader(At + new Vector3(3f, 0f, -3f));
        var wreck = f.Member(At + new Vector3(0f, 0f, -4f));
        wreck.Kill();
        Assert.False(wreck.IsAlive);
        // Forgets the death caused by Kill itself, so that the list below speaks only of what the
        // obstacle did.
        f.Died.Clear();

        f.Drive(wreck, At + new Vector3(0f, 0f, kind == "dummy" ? -0.5f : 0f));

        Assert.Empty(f.Died);
        switch (obstacle)
        {
            case CarObstacle car: Assert.False(car.IsSpent); break;
            case WheelWallObstacle wall: Assert.False(wall.IsSpent); break;
            case DummyObstacle dummy: Assert.Equal(0, dummy.Pushes); break;
        }
        // The wall has no case in the switch, so for it this check and the empty Died list are the
        // whole proof.
        Assert.Equal(VehicleLayers.DEFAULT, obstacle.GameObject.Layer);
    }

    [Theory]
    [InlineData(WallTemplate.PATH)]
    [InlineData(CarObstacleTemplate.PATH)]
    [InlineData(TyresTemplate.PATH)]
    [InlineData(DummyTemplate.PATH)]
    public void Each_template_is_registered_and_rests_still_on_the_road(string path)
    {
        using var f = new ObstacleFixture();
        // Registration has to come first, since Load looks the template up by its path.
        ObstacleTemplates.Register(f.Crowd.Runtime.Resources);
        var template = f.Crowd.Runtime.Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        var go = EngineObject.Instantiate(template!);
        go.Transform.Position = At;
        // Taken after the move to the test position, so that the move itself does not count as
        // movement. Each child is tracked on its own, as a loose part could slip while the root
        // stays put.
        var parts = go.GetComponentsInChildren<Transform>().ToDictionary(t => t, t => t.Position);
        f.Crowd.Step(100);
        Assert.All(parts, p => Assert.True(Vector3.Distance(p.Key.Position, p.Value) < 1e-3f, $"{p.Key.GameObject.Name} moved"));
    }
}
