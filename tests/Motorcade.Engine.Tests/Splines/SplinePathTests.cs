/*
 * Checks SplinePath, a curve through control points that is measured by its length and read as
 * evenly spaced samples. Expected values come from shapes with known answers, from a slow full
 * search, or from a fresh path built with the same points. Later tests change a path while it is
 * in use, as a moving trail does, to show that its cached segments stay correct and that rolling
 * it allocates nothing. Fractions run from 0 to 1 along the length, not by control point number.
 */
using System.Numerics;
using Motorcade.Engine.Splines;

namespace Motorcade.Engine.Tests.Splines;

public sealed class SplinePathTests
{
    /// <summary>
    /// Builds a path on a template object. With no arguments it sets an empty list of points, which
    /// the test of empty paths relies on.
    /// </summary>
    private static SplinePath Path(params Vector3[] points)
    {
        var path = GameObject.CreateTemplate("path").AddComponent<SplinePath>();
        path.SetControlPoints(points);
        return path;
    }

    [Fact]
    public void A_straight_path_has_its_exact_length_and_frame()
    {
        // The segments are 4 and 6 long, so half the length falls at z = 5. Counting by control
        // points would give the middle point, z = 4.
        var path = Path(new(0, 0, 0), new(0, 0, 4), new(0, 0, 10));
        Assert.Equal(10f, path.Length, 3);
        var mid = path.Evaluate(0.5f);
        Assert.Equal(5f, mid.Position.Z, 3);
        Assert.Equal(0f, mid.Position.X, 3);
        Assert.Equal(Vector3.UnitZ, mid.Forward);
        Assert.Equal(Vector3.UnitX, mid.Right);
        Assert.Equal(Vector3.UnitY, mid.Up);
    }

    [Fact]
    public void Points_on_a_circle_give_a_curve_of_the_circles_length()
    {
        // Ten points 30° apart on a radius-10 circle, three quarters of the way round: arc length 15π.
        var points = new List<Vector3>();
        for (var i = 0; i <= 9; i++)
        {
            var a = i * MathF.PI / 6f;
            points.Add(new Vector3(10f * MathF.Cos(a), 0f, 10f * MathF.Sin(a)));
        }
        var path = Path([.. points]);
        // The mirrored end neighbours flatten the two end arcs a little.
        Assert.Equal(15f * MathF.PI, path.Length, 0.15f);
        var mid = path.Evaluate(0.5f);
        Assert.Equal(10f, new Vector2(mid.Position.X, mid.Position.Z).Length(), 0.02f);
        // The curve passes through its control points.
        var nearest = path.GetNearestSample(points[3]);
        Assert.Equal(0f, Vector3.Distance(nearest.Position, points[3]), 0.01f);
        // The fourth point lies 90° along an arc of 270°, so a third of the way.
        Assert.Equal(1f / 3f, nearest.Fraction, 0.005f);
    }

    [Fact]
    public void Samples_are_spaced_evenly_along_the_length()
    {
        var path = Path(new(0, 0, 0), new(1, 0, 1), new(5, 0, 1), new(6, 0, 8));
        // The rate is in samples per unit of length, so the count must be at least five times the
        // length.
        path.SampleRate = 5f;
        var count = path.SampleCount;
        Assert.True(count >= path.Length * 5f);
        // A count of n samples leaves n - 1 gaps between them.
        var spacing = path.Length / (count - 1);
        for (var i = 1; i < count; i++)
        {
            var a = path.GetSample(i - 1);
            var b = path.GetSample(i);
            Assert.Equal(spacing, b.Distance - a.Distance, 3);
            // Chords of evenly spaced arc lengths are nearly the arc spacing on a smooth curve.
            Assert.InRange(Vector3.Distance(a.Position, b.Position), spacing * 0.97f, spacing * 1.0001f);
        }
        // The ends are compared without tolerance: the first and last samples must sit at exactly
        // 0 and 1, and the last one on the final control point.
        Assert.Equal(0f, path.GetSample(0).Fraction);
        Assert.Equal(1f, path.GetSample(count - 1).Fraction);
        Assert.Equal(new Vector3(6, 0, 8), path.GetSample(count - 1).Position);
    }

    [Fact]
    public void The_nearest_sample_projects_onto_the_path_and_clamps_at_its_ends()
    {
        var path = Path(new(0, 0, 0), new(0, 0, 20));
        // The query lies to the side of the path, level with z = 7.5, so the foot of the
        // perpendicular is (0, 0, 7.5) and the fraction 0.375.
        var side = path.GetNearestSample(new Vector3(3, 1, 7.5f));
        Assert.Equal(new Vector3(0, 0, 7.5f), side.Position);
        Assert.Equal(7.5f / 20f, side.Fraction, 4);
        var beyond = path.GetNearestSample(new Vector3(0, 0, 30));
        Assert.Equal(1f, beyond.Fraction);
        Assert.Equal(0f, path.GetNearestSample(new Vector3(0, 0, -5)).Fraction);
    }

    [Fact]
    public void Moving_the_last_point_and_appending_rebuild_the_path()
    {
        // Two equal points give a path with no length and no direction. Evaluating it must still
        // return a usable forward vector, not the NaN that dividing by a zero length would give.
        var path = Path(Vector3.Zero, Vector3.Zero);
        Assert.Equal(0f, path.Length);
        var still = path.Evaluate(0.5f);
        Assert.Equal(Vector3.Zero, still.Position);
        Assert.True(float.IsFinite(still.Forward.X) && still.Forward.LengthSquared() > 0.99f);

        path.SetControlPoint(1, new Vector3(0, 0, 1));
        path.Rebuild();
        Assert.Equal(1f, path.Length, 3);
        path.AddControlPoint(new Vector3(0, 0, 3));
        // The length is read straight after the append, with no Rebuild call in between, and must
        // already include the new point.
        Assert.Equal(3f, path.Length, 3);
        Assert.Equal(new Vector3(0, 0, 3), path.Evaluate(1f).Position);
    }

    [Fact]
    public void A_control_points_sample_sits_on_the_point_with_the_paths_direction_there()
    {
        // The first two points coincide, so the first segment has no length. The direction at the
        // start has to come from the points after it, which lead along Z.
        var path = Path(new(0, 0, 0), new(0, 0, 0), new(0, 0, 10), new(10, 0, 20));
        var first = path.GetControlPointSample(0);
        Assert.Equal(Vector3.Zero, first.Position);
        Assert.Equal(0f, first.Fraction);
        Assert.Equal(1f, Vector3.Dot(first.Forward, Vector3.UnitZ), 2);
        Assert.Equal(Vector3.Zero, path.GetControlPointSample(1).Position);
        var third = path.GetControlPointSample(2);
        Assert.Equal(0f, Vector3.Distance(third.Position, new Vector3(0, 0, 10)), 2);
        Assert.Equal(1f, path.GetControlPointSample(3).Fraction);
    }

    [Fact]
    public void Empty_paths_and_bad_fractions_answer_safely()
    {
        var path = Path();
        Assert.Equal(0f, path.Length);
        Assert.Equal(Vector3.Zero, path.Evaluate(0.3f).Position);
        var line = Path(Vector3.Zero, new Vector3(0, 0, 2));
        // Clamping alone would let NaN through, so it needs its own answer, which is the start of
        // the path. A fraction of 7 is clamped to the end.
        Assert.Equal(0f, line.Evaluate(float.NaN).Fraction);
        Assert.Equal(1f, line.Evaluate(7f).Fraction);
        // A point that is not finite is refused when it is added, before it can spoil the length
        // and the samples.
        Assert.Throws<ArgumentException>(() => line.AddControlPoint(new Vector3(float.NaN, 0, 0)));
    }

    [Fact]
    public void The_nearest_point_matches_a_full_search_on_a_winding_path()
    {
        // The fixed seed gives the same path and queries on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        var points = new List<Vector3>();
        var p = Vector3.Zero;
        var heading = 0f;
        for (var i = 0; i < 60; i++)
        {
            // The heading turns by at most 0.75 radians a step, in either direction, and each step
            // is 3 units long.
            heading += (float)(random.NextDouble() - 0.5) * 1.5f;
            p += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * 3f;
            points.Add(p);
        }
        var path = Path([.. points]);
        for (var q = 0; q < 200; q++)
        {
            var query = new Vector3((float)random.NextDouble() * 80f - 40f, (float)random.NextDouble() * 4f, (float)random.NextDouble() * 160f - 20f);
            // The full search measures the distance to each segment between neighbouring samples
            // and keeps the smallest. Distances are compared, not positions, because two places on
            // the path can be equally near.
            var best = float.PositiveInfinity;
            for (var i = 0; i < path.SampleCount - 1; i++)
                best = MathF.Min(best, DistanceToSegment(query, path.GetSample(i).Position, path.GetSample(i + 1).Position));
            Assert.Equal(best, Vector3.Distance(path.GetNearestSample(query).Position, query), 3);
        }
    }

    [Fact]
    public void A_trail_that_grows_point_by_point_stays_finite_and_grows_in_length()
    {
        // The crowd's trail: two points at the start, the last one dragged along and a new one every unit.
        var path = Path(Vector3.Zero, Vector3.Zero);
        var previous = 0f;
        for (var step = 1; step <= 300; step++)
        {
            var head = new Vector3(MathF.Sin(step * 0.02f) * 5f, 0f, step * 0.2f);
            // The last point follows the head. Once it is more than 1 unit from the point before
            // it, a copy is appended, and that copy is dragged from the next step on. This first
            // happens at step 5, where the head is about 1.12 from the origin. The last two points
            // then coincide, so the checks below also cover an end segment without length.
            path.SetControlPoint(path.ControlPointCount - 1, head);
            if (Vector3.Distance(path.ControlPoints[^2], head) > 1f) path.AddControlPoint(head);
            path.Rebuild();
            var length = path.Length;
            // Rounding may make the length dip slightly between rebuilds, so a thousandth is
            // allowed.
            Assert.True(length >= previous - 1e-3f, $"step {step}");
            previous = length;
            var end = path.Evaluate(1f);
            Assert.Equal(head, end.Position);
            Assert.True(float.IsFinite(end.Forward.X) && MathF.Abs(end.Forward.Length() - 1f) < 1e-3f);
        }
    }

    /// <summary>
    /// Projects p onto the line through a and b and limits the result to the segment. With a = (0,
    /// 0, 0), b = (0, 0, 4) and p = (3, 0, 8), t is 32 / 16 = 2, clamped to 1, so the distance is
    /// measured to b and is 5. A segment of almost no length counts as the point a, which avoids
    /// dividing by zero.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(a + ab * t, p);
    }

    /// <summary>
    /// The cases remove the first point, one in the middle and one near the end, since a removal
    /// changes different neighbours in each place.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void Removing_a_point_gives_the_curve_a_fresh_path_would_have(int removed)
    {
        // A winding trail, built once (its segments cached), then a point goes: the result must not lean on stale segments.
        var points = new List<Vector3>();
        for (var i = 0; i < 12; i++) points.Add(new Vector3(3f * MathF.Sin(i * 0.7f), 0f, i * 1.1f));
        var path = Path([.. points]);
        // The segments must be built before the removal, or there would be nothing stale for the
        // test to catch.
        path.Rebuild();
        path.RemoveControlPoint(removed);
        points.RemoveAt(removed);
        var fresh = Path([.. points]);
        // Equal counts come first, so that the loop below compares samples of the same number on
        // both paths.
        Assert.Equal(fresh.SampleCount, path.SampleCount);
        for (var k = 0; k < fresh.SampleCount; k++)
            Assert.True(Vector3.Distance(fresh.GetSample(k).Position, path.GetSample(k).Position) < 1e-5f, $"sample {k} differs");
    }

    [Fact]
    public void A_trail_that_drops_its_oldest_point_for_each_new_one_matches_a_fresh_path_and_allocates_nothing()
    {
        // The crowd's trail once it has its full length: a point in front, the oldest one gone, every step.
        static Vector3 Point(int i) => new(4f * MathF.Sin(i * 0.3f), 0f, i * 1.5f);
        var path = Path([.. Enumerable.Range(0, 20).Select(Point)]);
        path.Rebuild();
        void Roll(int i)
        {
            // Adding before removing takes the path from 20 points to 21 and back, so its storage
            // must have room for one more than it keeps.
            path.AddControlPoint(Point(i));
            path.RemoveControlPoint(0);
            path.Rebuild();
        }
        // These 40 rolls let the buffers reach their final size before allocation is measured.
        for (var i = 20; i < 60; i++) Roll(i);

        // The counter covers this thread only, so allocations by tests running on other threads do
        // not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 60; i < 100; i++) Roll(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The last roll added point 99, so the path now holds points 80 to 99, the same twenty as
        // here.
        var fresh = Path([.. Enumerable.Range(80, 20).Select(Point)]);
        Assert.Equal(fresh.SampleCount, path.SampleCount);
        for (var k = 0; k < fresh.SampleCount; k++)
            Assert.True(Vector3.Distance(fresh.GetSample(k).Position, path.GetSample(k).Position) < 1e-4f, $"sample {k} differs");
    }
}
