/*
 * Paints one small flag sprite per call, sized from the requested width, with no cache of its own.
 * A switch on the language code lays down a base pattern inside a rounded rectangle and then
 * paints any emblem over it, so later fills cover earlier ones. Gloss and a dark outline follow
 * for every flag, the fallback included. All shapes are distance functions scaled by the height,
 * so the proportions hold at any size.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Pictures;

/// <summary>The language chooser's flags, painted in code like the game's other pictures.</summary>
public static class FlagPainter
{
    /// <summary>
    /// A national flag for a language code ("en", "ru", "de", "fr", "it", "es", "pt", "ja", "zh", "uk",
    /// "pl", "nl", "tr"); a plain grey flag for any other code. 3:2, with rounded corners and a soft gloss.
    /// </summary>
    public static Sprite LanguageFlag(string code, int width = 96)
    {
        // The minimum of 6 by 4 keeps tiny, zero or negative widths drawable. The height is a
        // whole-number division: 96 gives 64, and 10 gives 6.
        var w = Math.Max(6, width);
        var h = Math.Max(4, w * 2 / 3);
        var c = new IconCanvas(w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        var r = h * 0.08f;
        // Distance to the flag's outline, negative inside. It is drawn in by one pixel on each
        // side, which leaves the soft edge and the stroke some room within the canvas.
        float Field(Vector2 p) => Sdf.RoundedBox(p, centre, new Vector2(w / 2f - 1, h / 2f - 1), r);
        void Paint(Func<Vector2, Color> pattern) => c.Fill(Field, (p, _) => pattern(p));
        // Picks one of several equal bands, the first at the top or left. With three bands and a
        // height of 64, y = 40 gives 0.625 * 3 = 1.875, so index 1; the clamp keeps points on the
        // border within the array.
        Color Bands(Vector2 p, bool vertical, params Color[] bands)
        {
            var t = vertical ? p.X / w : p.Y / h;
            return bands[Math.Clamp((int)(t * bands.Length), 0, bands.Length - 1)];
        }
        var red = new Color(0.84f, 0.12f, 0.16f);
        var white = new Color(0.98f, 0.98f, 0.98f);
        var blue = new Color(0.0f, 0.22f, 0.62f);
        var yellow = new Color(1f, 0.8f, 0.0f);
        var green = new Color(0.0f, 0.55f, 0.27f);
        var black = new Color(0.08f, 0.08f, 0.08f);
        switch ((code ?? "").ToLowerInvariant())
        {
            case "ru": Paint(p => Bands(p, false, white, blue, red)); break;
            case "de": Paint(p => Bands(p, false, black, red, yellow)); break;
            case "fr": Paint(p => Bands(p, true, blue, white, red)); break;
            case "it": Paint(p => Bands(p, true, green, white, red)); break;
            case "uk": Paint(p => Bands(p, false, new Color(0f, 0.36f, 0.73f), yellow)); break;
            case "pl": Paint(p => Bands(p, false, white, red)); break;
            case "nl": Paint(p => Bands(p, false, red, white, blue)); break;
            // Yellow is listed twice to make the middle band half the height, in the ratio 1:2:1.
            case "es": Paint(p => Bands(p, false, red, yellow, yellow, red)); break;
            case "pt":
                Paint(p => p.X < w * 0.4f ? green : red);
                // Centred on the seam between green and red, so it has to come after both.
                c.Fill(p => Sdf.Circle(p, new Vector2(w * 0.4f, h * 0.5f), h * 0.2f), yellow);
                break;
            case "ja":
                Paint(_ => white);
                c.Fill(p => Sdf.Circle(p, centre, h * 0.3f), new Color(0.74f, 0f, 0.18f));
                break;
            case "zh":
            {
                Paint(_ => new Color(0.87f, 0.16f, 0.06f));
                // Five tips and five inner corners make ten points.
                var star = new Vector2[10];
                Sdf.StarPoints(new Vector2(w * 0.18f, h * 0.28f), h * 0.16f, h * 0.065f, 5, star);
                c.Fill(p => Sdf.Polygon(p, star), yellow);
                break;
            }
            case "tr":
            {
                Paint(_ => new Color(0.89f, 0.04f, 0.09f));
                var moon = new Vector2(w * 0.38f, h * 0.5f);
                // A smaller disc, shifted right by 0.06 h, is cut from the larger one. On the left
                // 0.11 h remains; on the right the cut reaches 0.26 h, past the moon's 0.25 h, so
                // the crescent opens there.
                c.Fill(p => Sdf.Subtract(Sdf.Circle(p, moon, h * 0.25f), Sdf.Circle(p, moon + new Vector2(h * 0.06f, 0), h * 0.2f)), white);
                var star = new Vector2[10];
                Sdf.StarPoints(new Vector2(w * 0.56f, h * 0.5f), h * 0.1f, h * 0.04f, 5, star);
                c.Fill(p => Sdf.Polygon(p, star), white);
                break;
            }
            case "en":
            {
                Paint(_ => new Color(0.0f, 0.14f, 0.49f));
                // The diagonals and the cross run past the rounded corners, so each is cut to the
                // flag's field.
                float Clip(Vector2 p, float d) => Sdf.Intersect(d, Field(p));
                // Order matters from here: wide white diagonals, narrow red ones, then the white
                // cross over both and the red cross last.
                c.Fill(p => Clip(p, Math.Min(Sdf.Capsule(p, Vector2.Zero, new Vector2(w, h), h * 0.11f), Sdf.Capsule(p, new Vector2(0, h), new Vector2(w, 0), h * 0.11f))), white);
                c.Fill(p => Clip(p, Math.Min(Sdf.Capsule(p, Vector2.Zero, new Vector2(w, h), h * 0.04f), Sdf.Capsule(p, new Vector2(0, h), new Vector2(w, 0), h * 0.04f))), red);
                // The smaller of the two distances joins an upright and a level bar into a cross.
                // Its half-width of 0.17 h against 0.1 h for the red leaves a white border of 0.07
                // h.
                c.Fill(p => Clip(p, Math.Min(Math.Abs(p.X - centre.X) - h * 0.17f, Math.Abs(p.Y - centre.Y) - h * 0.17f)), white);
                c.Fill(p => Clip(p, Math.Min(Math.Abs(p.X - centre.X) - h * 0.1f, Math.Abs(p.Y - centre.Y) - h * 0.1f)), red);
                break;
            }
            default: Paint(p => Color.Lerp(new Color(0.8f, 0.82f, 0.86f), new Color(0.6f, 0.62f, 0.68f), p.Y / h)); break;
        }
        // Gloss and a soft edge make the flat bands read as a little tile.
        c.Fill(Field, (p, _) => new Color(1, 1, 1, 0.22f * Math.Clamp(1f - p.Y / (h * 0.55f), 0f, 1f)));
        // Drawn last, so that the gloss does not lighten the outline.
        c.Stroke(Field, new Color(0, 0, 0, 0.25f), 1.2f);
        // The name keeps the code as it was passed, so "EN" and "en" give the same picture under
        // different names.
        return c.ToSprite($"Flag_{code ?? ""}");
    }
}
