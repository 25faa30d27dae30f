using System.Numerics;
using Motorcade.Engine.UI;
using static Motorcade.Engine.UI.Shading;

namespace Motorcade.Game.Content.Pictures;

/// <summary>The frames the windows and bars are drawn with: buttons, panels and bar pieces, all nine-sliced so one sprite fits any size.</summary>
public static class FramePainter
{
    /// <summary>A glossy rounded button face with a darker lower lip; nine-sliced, so one sprite fits any button size.</summary>
    public static Sprite RoundedButton(int width, int height, float radius, Color color)
    {
        var c = new IconCanvas(width, height);
        var lip = Math.Max(2f, height * 0.06f);
        radius = Math.Min(radius, Math.Min(width, height) / 2f - 2);
        var centre = new Vector2(width / 2f, (height - lip) / 2f);
        var half = new Vector2(width / 2f - 2, (height - lip) / 2f - 2);
        float Face(Vector2 p) => Sdf.RoundedBox(p, centre, half, radius);
        c.Soft(p => Face(p - new Vector2(0, lip + 1)), new Color(0, 0, 0, 0.25f), 1.5f);
        c.Fill(p => Face(p - new Vector2(0, lip)), color * new Color(0.62f, 0.62f, 0.62f, 1f));
        c.Fill(Face, Vertical(Brighten(color, 0.22f), color * new Color(0.88f, 0.88f, 0.88f, 1f), centre.Y - half.Y, centre.Y + half.Y));
        c.Fill(p => Sdf.Intersect(Face(p) + 3f, p.Y - centre.Y), (p, _) => new Color(1, 1, 1, 0.18f * Math.Clamp((centre.Y - p.Y) / half.Y, 0f, 1f)));
        c.Stroke(Face, color * new Color(0.55f, 0.55f, 0.55f, 0.9f), 1.5f);
        var b = radius + 3;
        return c.ToSprite("Button", new Vector4(b, b + lip, b, b));
    }

    /// <summary>A window background: rounded, with a lighter rim; nine-sliced.</summary>
    public static Sprite Panel(int width, int height, float radius, Color color)
    {
        var c = new IconCanvas(width, height);
        radius = Math.Min(radius, Math.Min(width, height) / 2f - 2);
        var centre = new Vector2(width / 2f, height / 2f);
        float Shape(Vector2 p) => Sdf.RoundedBox(p, centre, new Vector2(width / 2f - 2, height / 2f - 2), radius);
        c.Fill(Shape, Vertical(Brighten(color, 0.08f), color, 0, height));
        c.Stroke(Shape, Brighten(color, 0.3f) with { A = color.A }, 2.5f);
        var b = radius + 3;
        return c.ToSprite("Panel", new Vector4(b));
    }

    /// <summary>The empty part of a progress bar: a dark groove with an inner shadow; nine-sliced.</summary>
    public static Sprite BarTrack(int width, int height)
    {
        var c = new IconCanvas(width, height);
        var r = height / 2f - 1;
        var centre = new Vector2(width / 2f, height / 2f);
        float Shape(Vector2 p) => Sdf.RoundedBox(p, centre, new Vector2(width / 2f - 1, height / 2f - 1), r);
        c.Fill(Shape, new Color(0.08f, 0.09f, 0.13f, 0.85f));
        c.Fill(p => Sdf.Intersect(Shape(p), -Shape(p + new Vector2(0, -3))), new Color(0, 0, 0, 0.35f));
        c.Stroke(Shape, new Color(1, 1, 1, 0.18f), 1.2f);
        return c.ToSprite("BarTrack", new Vector4(r + 1));
    }

    /// <summary>The filled part of a progress bar: bright, with a gloss stripe; nine-sliced.</summary>
    public static Sprite BarFill(int width, int height, Color color)
    {
        var c = new IconCanvas(width, height);
        var r = height / 2f - 3;
        var centre = new Vector2(width / 2f, height / 2f);
        var half = new Vector2(width / 2f - 3, height / 2f - 3);
        float Shape(Vector2 p) => Sdf.RoundedBox(p, centre, half, r);
        c.Fill(Shape, Vertical(Brighten(color, 0.25f), color * new Color(0.75f, 0.75f, 0.75f, 1f), centre.Y - half.Y, centre.Y + half.Y));
        c.Fill(p => Sdf.RoundedBox(p, centre - new Vector2(0, half.Y * 0.45f), new Vector2(half.X - r * 0.6f, half.Y * 0.2f), half.Y * 0.2f), new Color(1, 1, 1, 0.35f));
        return c.ToSprite("BarFill", new Vector4(r + 3));
    }
}
