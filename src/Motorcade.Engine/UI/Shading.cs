using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>Colour rules for pictures painted on an <see cref="IconCanvas"/>: gradients across a shape and lighter tints.</summary>
public static class Shading
{
    /// <summary>A gradient from <paramref name="top"/> at <paramref name="y0"/> to <paramref name="bottom"/> at <paramref name="y1"/>, for <see cref="IconCanvas.Fill(Func{Vector2, float}, Func{Vector2, float, Color})"/>.</summary>
    public static Func<Vector2, float, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        (p, _) => Color.Lerp(top, bottom, (p.Y - y0) / Math.Max(1f, y1 - y0));

    /// <summary>The colour moved <paramref name="amount"/> of the way towards white, its alpha kept.</summary>
    public static Color Brighten(Color c, float amount) =>
        new(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A);
}
