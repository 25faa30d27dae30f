using System.Numerics;
using Motorcade.Engine.Splines;

namespace Motorcade.Engine.Tests.Splines;

public sealed class SplinePathTests
{
    private static SplinePath Path(params Vector3[] points)
    {
        var path = GameObject.CreateTemplate("path").AddComponent<SplinePath>();
        path.SetControlPoints(points);
        return path;
    }

    [Fact]
    public void A_straight_path_has_its_exact_length_and_frame()
    {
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
        Assert.Equal(1f / 3f, nearest.Fraction, 0.005f);
    }

    [Fact]
    public void Samples_are_spaced_evenly_along_the_length()
    {
        var path = Path(new(0, 0, 0), new(1, 0, 1), new(5, 0, 1), new(6, 0, 8));
        path.SampleRate = 5f;
        var count = path.SampleCount;
        Assert.True(count >= path.Length * 5f);
        var spacing = path.Length / (count - 1);
        for (var i = 1; i < count; i++)
        {
            var a = path.GetSample(i - 1);
            var b = path.GetSample(i);
            Assert.Equal(spacing, b.Distance - a.Distance, 3);
            // Chords of evenly spaced arc lengths are nearly the arc spacing on a smooth curve.
            Assert.InRange(Vector3.Distance(a.Position, b.Position), spacing * 0.97f, spacing * 1.0001f);
        }
        Assert.Equal(0f, path.GetSample(0).Fraction);
        Assert.Equal(1f, path.GetSample(count - 1).Fraction);
        Assert.Equal(new Vector3(6, 0, 8), path.GetSample(count - 1).Position);
    }

    [Fact]
    public void The_nearest_sample_projects_onto_the_path_and_clamps_at_its_ends()
    {
        var path = Path(new(0, 0, 0), new(0, 0, 20));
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
        var path = Path(Vector3.Zero, Vector3.Zero);
        Assert.Equal(0f, path.Length);
        var still = path.Evaluate(0.5f);
        Assert.Equal(Vector3.Zero, still.Position);
        Assert.True(float.IsFinite(still.Forward.X) && still.Forward.LengthSquared() > 0.99f);

        path.SetControlPoint(1, new Vector3(0, 0, 1));
        path.Rebuild();
        Assert.Equal(1f, path.Length, 3);
        path.AddControlPoint(new Vector3(0, 0, 3));
        Assert.Equal(3f, path.Length, 3);
        Assert.Equal(new Vector3(0, 0, 3), path.Evaluate(1f).Position);
    }

    [Fact]
    public void Empty_paths_and_bad_fractions_answer_safely()
    {
        var path = Path();
        Assert.Equal(0f, path.Length);
        Assert.Equal(Vector3.Zero, path.Evaluate(0.3f).Position);
        var line = Path(Vector3.Zero, new Vector3(0, 0, 2));
        Assert.Equal(0f, line.Evaluate(float.NaN).Fraction);
        Assert.Equal(1f, line.Evaluate(7f).Fraction);
        Assert.Throws<ArgumentException>(() => line.AddControlPoint(new Vector3(float.NaN, 0, 0)));
    }
}
