using System.Numerics;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class CrowdStateTests
{
    /// <summary>The flocking terms as first written: every pair of cars visited.</summary>
    private static (Vector3 Cohesion, Vector3 Alignment, Vector3 Separation) Pairwise(
        Vector3[] positions, Vector3[] velocities, int self, Vector3 position, Vector3 right, float avoid, bool strongestAtContact)
    {
        var separation = Vector3.Zero;
        var cohesion = Vector3.Zero;
        var alignment = Vector3.Zero;
        for (var i = 0; i < positions.Length; i++)
        {
            if (i == self) continue;
            var away = position - positions[i];
            cohesion -= away;
            alignment += velocities[i];
            if (avoid <= 0f) continue;
            var distance = away.Length();
            if (distance >= avoid) continue;
            if (!strongestAtContact)
            {
                separation += away * ((avoid - distance) / avoid);
                continue;
            }
            var direction = distance > 1e-4f ? away / distance : right * (self < i ? -1f : 1f);
            separation += direction * ((avoid - distance) / avoid);
        }
        return (cohesion, alignment, separation);
    }

    private static void AssertSameAsPairwise(Vector3[] positions, Vector3[] velocities, float avoid, bool strongestAtContact)
    {
        var state = new CrowdState();
        state.Set(positions, velocities);
        var right = Vector3.UnitX;
        // Every member, and a car outside the crowd standing where the first one does.
        for (var self = -1; self < positions.Length; self++)
        {
            var position = positions[Math.Max(self, 0)];
            var expected = Pairwise(positions, velocities, self, position, right, avoid, strongestAtContact);
            AssertClose(expected.Cohesion, state.Cohesion(self, position), $"cohesion of car {self}");
            AssertClose(expected.Alignment, state.Alignment(self), $"alignment of car {self}");
            AssertClose(expected.Separation, state.Separation(self, position, right, avoid, strongestAtContact), $"separation of car {self}");
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-4f * (1f + expected.Length()), $"{what}: {actual} vs {expected}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recorded_crowd_flocks_as_with_every_pair_visited(bool heading)
    {
        var drive = new CrowdDrive(150);
        using var fixture = drive.Fixture;
        // Into the first bend, the finger held for the line and let go again: slots, gaps and overlaps of a real drive.
        for (var i = 0; i < 200; i++)
        {
            drive.Finger(270 + 120 * MathF.Sin(i * 0.05f), held: i is > 60 and < 140);
            drive.Frame();
        }
        var cars = drive.Group.Vehicles;
        var positions = cars.Select(c => c.Transform.Position).ToArray();
        var velocities = cars.Select(c => c.Movement.Velocity).ToArray();
        Assert.True(positions.Max(p => p.Z) > 20f, "the crowd drove off");
        AssertSameAsPairwise(positions, velocities, 1.1f, heading);
        AssertSameAsPairwise(positions, velocities, 1.5f, heading);
    }

    public static TheoryData<string, Vector3[]> Layouts => new()
    {
        // Neighbours straddle cell borders on both sides of zero.
        { "across the origin", [new(-0.05f, 0, -0.05f), new(0.05f, 0, 0.05f), new(-1.05f, 0, 0), new(1.0f, 0, -1.0f), new(-0.6f, 0, 0.6f)] },
        // Two cars on one spot part sideways, the lower number to the left.
        { "on one spot", [new(5, 0, 5), new(5, 0, 5), new(5.5f, 0, 5), new(20, 0, 20)] },
        // Near on the ground, apart in height: the grid ignores height, the distance does not.
        { "on a bridge", [new(0, 0, 0), new(0.3f, 3f, 0), new(0.2f, 0.5f, 0.2f)] },
        // Far down a long road, where float sums of positions would lose whole units.
        { "far down the road", Enumerable.Range(0, 400).Select(i => new Vector3((i % 8 - 3.5f) * 0.9f, 1.5f, 19000f - (i / 8) * 0.95f)).ToArray() },
        // Exactly the avoid distance apart: no push.
        { "at the avoid distance", [new(0, 0, 0), new(1.1f, 0, 0), new(0, 0, 1.1f)] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Awkward_layouts_flock_as_with_every_pair_visited(string layout, Vector3[] positions)
    {
        Assert.NotEmpty(layout);
        var velocities = positions.Select((p, i) => new Vector3(i % 3, 0, 15f + i % 5)).ToArray();
        foreach (var heading in new[] { false, true })
            AssertSameAsPairwise(positions, velocities, 1.1f, heading);
    }

    [Fact]
    public void A_change_of_avoid_distance_finds_the_neighbours_of_the_new_one()
    {
        Vector3[] positions = [new(0, 0, 0), new(1.3f, 0, 0), new(3f, 0, 0)];
        var velocities = new Vector3[3];
        var state = new CrowdState();
        state.Set(positions, velocities);
        foreach (var avoid in new[] { 1.1f, 1.5f, 4f, 1.1f, 0f })
        {
            var expected = Pairwise(positions, velocities, 0, positions[0], Vector3.UnitX, avoid, false).Separation;
            AssertClose(expected, state.Separation(0, positions[0], Vector3.UnitX, avoid, false), $"avoid {avoid}");
        }
    }
}
