using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>The polygon of a radial fill, for painters: a fan around the rectangle's centre.</summary>
public static class RadialFill
{
    /// <summary>Enough room for any fill: the centre, the start and end points and four corners.</summary>
    public const int MaxPoints = 8;

    /// <summary>
    /// Writes the fan's points in normalised rectangle coordinates (0,0 top left, 1,1 bottom right): the
    /// centre first, then the outline from the start side round to the end of the fill. Returns the count;
    /// fewer than three points means nothing to paint.
    /// </summary>
    public static int GetPolygon(float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"Room for {MaxPoints} points is needed.", nameof(points));
        amount = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return 0;
        // Angles run clockwise on the screen from straight up.
        var start = origin switch
        {
            FillOrigin.Right => MathF.PI * 0.5f,
            FillOrigin.Top => 0f,
            FillOrigin.Left => MathF.PI * 1.5f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau;
        var from = clockwise ? start : start - sweep;
        var to = from + sweep;
        var n = 0;
        points[n++] = new Vector2(0.5f);
        points[n++] = OnSquare(from);
        // Square corners lie at 45° plus quarter turns.
        var k = MathF.Floor((from - MathF.PI * 0.25f) / (MathF.PI * 0.5f)) + 1;
        for (var corner = MathF.PI * 0.25f + k * MathF.PI * 0.5f; corner < to - 1e-5f && n < MaxPoints - 1; corner += MathF.PI * 0.5f)
            if (corner > from + 1e-5f) points[n++] = OnSquare(corner);
        points[n++] = OnSquare(to);
        return n;
    }

    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * (0.5f / m);
    }
}
