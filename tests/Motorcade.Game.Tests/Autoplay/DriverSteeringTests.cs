/*
 * Drives a crowd along a short curved track and judges the driver by the outcome: won or lost,
 * cars left, and how near it came to given spots. AutoplayTrack places obstacles by fraction of
 * the path and offset to the right of the centre line, then advances frame by frame until the
 * crowd finishes or is gone. Replacing the policy gives a driver that crashes on purpose or one
 * that throws.
 */
using System.Numerics;
using Motorcade.Game.Autoplay;
using Motorcade.Game.Content.Vehicles;

namespace Motorcade.Game.Tests.Autoplay;

public sealed class DriverSteeringTests
{
    [Fact]
    public void The_driver_weaves_past_walls_on_the_centre_and_both_sides_and_reaches_the_finish()
    {
        using var track = new AutoplayTrack(cars: 8);
        track.Wall(0.15f, 0f);
        track.Wall(0.3f, -2.5f);
        // Centred at 5.7, this wall forms a gate with the one at -2.5 whose middle lies at 1.6, so
        // holding the centre line is not the best way through.
        track.Wall(0.3f, 2.5f + 3.2f);
        track.ParkedCar(0.45f, 2f);
        track.Wall(0.6f, 2.5f);
        track.Tyres(0.72f, -1.5f);
        track.Wall(0.85f, 0f);

        Assert.True(track.Run(), "the level neither ended in a win nor a loss");
        Assert.True(track.Won, $"lost with {track.Crowd.Size} cars left");
        // No neutral cars are on this track, so 8 means that none was lost on the way.
        Assert.Equal(8, track.Crowd.Size);
        Assert.True(track.Driver.SteeringTouches > 0);
    }

    [Fact]
    public void The_driver_passes_close_enough_to_recruit_neutral_cars_beside_the_line()
    {
        using var track = new AutoplayTrack(cars: 3);
        // Turns path fractions and side offsets into world positions, 3 units to the right, left
        // and right of the line.
        var spots = new[] { (0.25f, 3f), (0.5f, -3f), (0.75f, 3f) }
            .Select(c => { var s = track.Drive.Fixture.Path!.Evaluate(c.Item1); return s.Position + s.Right * c.Item2; })
            .ToArray();
        foreach (var spot in spots) track.Drive.Fixture.CreateCar(spot);
        var closest = spots.Select(_ => float.PositiveInfinity).ToArray();

        // Steps the frames here and not through Run, because the distances have to be sampled
        // after each frame.
        for (var i = 0; i < 60 * 50 && !track.Won && !track.Lost; i++)
        {
            track.Drive.Frame();
            for (var k = 0; k < spots.Length; k++)
                closest[k] = MathF.Min(closest[k], Vector3.Distance(track.Crowd.Transform.Position, spots[k]));
        }

        Assert.True(track.Won);
        // Within the crowd's recruiting reach of every car; driving the centre line would pass 3 units off.
        Assert.All(closest, d => Assert.InRange(d, 0f, GroupTemplate.RECRUIT_RADIUS - 0.5f));
    }

    [Fact]
    public void A_driver_that_steers_into_walls_loses_the_whole_crowd()
    {
        using var track = new AutoplayTrack(cars: 4, policy: new WallSeekingPolicy());
        for (var i = 1; i <= 8; i++) track.Wall(0.1f * i, i % 2 == 0 ? 2f : -2f);

        Assert.True(track.Run());
        // Run also returns true for a win, so the loss needs its own check.
        Assert.True(track.Lost);
    }

    [Fact]
    public void A_fault_in_the_driving_policy_is_logged_and_lifts_the_finger_instead_of_stopping_the_game()
    {
        using var track = new AutoplayTrack(cars: 2, policy: new FaultyPolicy());
        var errors = new List<string>();
        track.Drive.Fixture.Runtime.Log.AddSink((level, text) => { if (level == Engine.Platform.LogLevel.Error) errors.Add(text); });

        for (var i = 0; i < 120; i++) track.Drive.Frame();

        // The policy throws whenever it is asked, yet 120 frames may log three errors at most: a
        // lasting fault must not fill the log with one per frame.
        Assert.InRange(errors.Count, 1, 3);
        Assert.Contains("autoplay driver", errors[0]);
        Assert.False(track.Drive.Fixture.Runtime.Input.PointerHeld);
    }

    private sealed class FaultyPolicy : IDrivingPolicy
    {
        public DrivingIntent Decide(RoadView view) => throw new InvalidOperationException("no idea where to go");

        public void Reset()
        {
        }
    }
}
