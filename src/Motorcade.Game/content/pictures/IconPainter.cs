/*
 * Paints icons as stacks of layers on an IconCanvas, using signed distance functions for the
 * shapes: a function is negative inside its shape and positive outside. An icon's public method
 * builds a key and hands it to Shared with a painting method, which runs only when the runtime
 * keeps no sprite under that key or when no runtime is current. The painting method lays its
 * layers from back to front, later ones covering earlier ones, and turns the canvas into a sprite.
 * Apart from White and Circle, the drawings are measured in fractions of s, the canvas side, so
 * they scale with the size; y grows downwards.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;
using static Motorcade.Engine.UI.Shading;

namespace Motorcade.Game.Content.Pictures;

/// <summary>
/// The game's icons drawn in code at start-up (coins, keys, chests, stars, the finish flag, marks and
/// symbols), with soft shading and anti-aliased edges, so that no bought art is needed. Within a runtime
/// the same icon at the same size is painted once and shared (<see cref="PaintedIcons"/>); without one
/// each call paints. Register them once (<see cref="RegisterDefaults"/>) to load them by path. Window and
/// bar frames are <see cref="FramePainter"/>'s, language flags <see cref="FlagPainter"/>'s.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// RewardIcons holds its own copies of Shadow and the four golds, so a change here has to be
    /// made there too if coins, keys and chests are to go on matching. The flag and the lock take
    /// this shadow with a lower alpha, 0.25 and 0.2.
    /// </summary>
    private static readonly Color Shadow = new(0, 0, 0, 0.32f);
    /// <summary>
    /// The usual gold gradient runs from GoldLight at the top to GoldDark at the bottom, as if lit
    /// from above. GoldMid serves the coin's face alone.
    /// </summary>
    private static readonly Color GoldLight = new(1f, 0.86f, 0.32f);
    private static readonly Color GoldMid = new(0.98f, 0.68f, 0.12f);
    private static readonly Color GoldDark = new(0.72f, 0.4f, 0.04f);
    private static readonly Color GoldEdge = new(0.5f, 0.27f, 0.02f, 0.95f);

    /// <summary>Registers the standard icons under "UI/Icons/…" (Coin, Key, Chest, Star, FinishFlag, Button, Panel, BarTrack, BarFill, Circle, White, Check, Cross, Play, Gear, Lock).</summary>
    public static void RegisterDefaults(ResourceStore store)
    {
        store.Register("UI/Icons/Coin", () => Coin(128));
        store.Register("UI/Icons/Key", () => Key(128));
        // The size is part of the key, so equal sizes share a picture: this chest and the closed
        // chest in RewardIcons both come out as "Chest/160" and are painted once in a runtime.
        store.Register("UI/Icons/Chest", () => Chest(160));
        store.Register("UI/Icons/Star", () => Star(128));
        store.Register("UI/Icons/FinishFlag", () => FinishFlag(128));
        // The four frames do not go through Shared, so each run of one of these factories paints a
        // new sprite.
        store.Register("UI/Icons/Button", () => FramePainter.RoundedButton(128, 128, 36, new Color(0.2f, 0.72f, 0.32f)));
        store.Register("UI/Icons/Panel", () => FramePainter.Panel(128, 128, 32, new Color(0.16f, 0.19f, 0.28f, 0.97f)));
        store.Register("UI/Icons/BarTrack", () => FramePainter.BarTrack(64, 32));
        store.Register("UI/Icons/BarFill", () => FramePainter.BarFill(64, 32, new Color(0.35f, 0.85f, 0.3f)));
        store.Register("UI/Icons/Circle", () => Circle(64, Color.White));
        store.Register("UI/Icons/White", () => White());
        store.Register("UI/Icons/Check", () => Check(96));
        store.Register("UI/Icons/Cross", () => Cross(96));
        store.Register("UI/Icons/Play", () => Play(96));
        store.Register("UI/Icons/Gear", () => Gear(96));
        store.Register("UI/Icons/Lock", () => Lock(96));
    }

    // Painted sprites are never changed afterwards, so one can stand in every window that shows it.
    internal static Sprite Shared(string key, Func<Sprite> paint) =>
        Runtime.HasCurrent ? Runtime.Current.GetOrAddService<PaintedIcons>().GetOrPaint(key, paint) : paint();

    /// <summary>A plain opaque white square: a solid-colour image tinted by its colour.</summary>
    public static Sprite White() => Shared("White", PaintWhite);

    private static Sprite PaintWhite()
    {
        var c = new IconCanvas(4, 4);
        // A constant distance of -10 puts every pixel well inside the shape, so the square is
        // filled to its borders with no softened edge.
        c.Fill(_ => -10f, Color.White);
        return c.ToSprite("White");
    }

    /// <summary>
    /// The key has to name everything that changes the picture, here only the size; anything left
    /// out would make a later caller get the sprite painted for an earlier one. RewardIcons keeps
    /// its pictures in the same store, so the word in front must be unique across both classes.
    /// </summary>
    public static Sprite Coin(int size) => Shared(FormattableString.Invariant($"Coin/{size}"), () => PaintCoin(size));

    private static Sprite PaintCoin(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // Raised by 0.01s to leave room for the shadow below: the shadow's disc ends at 0.49 +
        // 0.035 + 0.44 = 0.965 of the side, about 123.5 pixels on a 128 canvas, before its blur.
        var centre = new Vector2(s / 2, s / 2 - s * 0.01f);
        var r = s * 0.44f;
        c.Soft(p => Sdf.Circle(p, centre + new Vector2(0, s * 0.035f), r), Shadow, s * 0.03f);
        c.Fill(p => Sdf.Circle(p, centre, r), Vertical(GoldLight, GoldDark, centre.Y - r, centre.Y + r));
        var face = r * 0.78f;
        // The face shades the other way round from the rim, which reads as a raised edge.
        c.Fill(p => Sdf.Circle(p, centre, face), Vertical(GoldMid, GoldLight, centre.Y - face, centre.Y + face));
        c.Stroke(p => Sdf.Circle(p, centre, face), new Color(0.7f, 0.4f, 0.04f, 0.7f), s * 0.018f);
        // Ten points make five tips and the five inner corners between them.
        Span<Vector2> star = stackalloc Vector2[10];
        Sdf.StarPoints(centre, face * 0.55f, face * 0.24f, 5, star);
        // A lambda cannot capture a span, so the points are copied to arrays. Two copies are
        // needed because they are moved in opposite directions below.
        var starUp = star.ToArray();
        var starDown = star.ToArray();
        for (var i = 0; i < 10; i++)
        {
            // The pale star moves up and the dark one down, and the dark one is painted second, so
            // only a thin pale rim is left along the upper edges. The two lie 0.018s apart, about
            // 2.3 pixels at size 128.
            starUp[i] -= new Vector2(0, s * 0.012f);
            starDown[i] += new Vector2(0, s * 0.006f);
        }
        c.Fill(p => Sdf.Polygon(p, starUp), new Color(1f, 0.95f, 0.7f, 0.9f));
        c.Fill(p => Sdf.Polygon(p, starDown), GoldDark);
        c.Soft(p => Sdf.Circle(p, centre + new Vector2(-r * 0.35f, -r * 0.4f), r * 0.18f), new Color(1, 1, 1, 0.45f), r * 0.2f);
        c.Stroke(p => Sdf.Circle(p, centre, r), GoldEdge, s * 0.022f);
        return c.ToSprite("Coin");
    }

    public static Sprite Star(int size) => Shared(FormattableString.Invariant($"Star/{size}"), () => PaintStar(size));

    private static Sprite PaintStar(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // Set below the middle because a five-pointed star standing on two points reaches less far
        // below its centre than above it. The gradient follows the same proportions, 0.46s up and
        // 0.4s down.
        var centre = new Vector2(s / 2, s * 0.53f);
        var pts = new Vector2[10];
        Sdf.StarPoints(centre, s * 0.46f, s * 0.2f, 5, pts);
        var shadow = pts.Select(p => p + new Vector2(0, s * 0.03f)).ToArray();
        c.Soft(p => Sdf.Polygon(p, shadow) - s * 0.01f, Shadow, s * 0.03f);
        // Taking 0.012s off the distance grows the star by that much and rounds its tips. The
        // outline further down takes off the same amount, and has to, or it would no longer run
        // along the edge of the fill.
        c.Fill(p => Sdf.Polygon(p, pts) - s * 0.012f, Vertical(GoldLight, GoldDark, centre.Y - s * 0.46f, centre.Y + s * 0.4f));
        // The highlight is the same star pulled in to 55% of its size around the centre and then
        // lifted by 0.03s, so the glow sits towards the top.
        var inner = pts.Select(p => centre + (p - centre) * 0.55f - new Vector2(0, s * 0.03f)).ToArray();
        c.Soft(p => Sdf.Polygon(p, inner), new Color(1, 1, 0.85f, 0.35f), s * 0.05f);
        c.Stroke(p => Sdf.Polygon(p, pts) - s * 0.012f, GoldEdge, s * 0.025f);
        return c.ToSprite("Star");
    }

    /// <summary>
    /// Shares its sprite with Keys for a count of one, under the key "Keys/{size}/1".
    /// </summary>
    public static Sprite Key(int size) => Keys(size, 1);

    /// <summary>A bunch of <paramref name="count"/> keys (1 to 3), laid one over another from the back, the front one last.</summary>
    public static Sprite Keys(int size, int count)
    {
        // Clamped before the key is built, so a count of 5 finds the same sprite as 3, and 0 or a
        // negative count the same as 1.
        count = Math.Clamp(count, 1, 3);
        return Shared(FormattableString.Invariant($"Keys/{size}/{count}"), () => PaintKeys(size, count));
    }

    private static Sprite PaintKeys(int size, int count)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // Shrunk a little and stepped down and right, so that three still fit and each ring shows.
        var scale = count == 1 ? 1f : 0.72f;
        for (var k = 0; k < count; k++)
        {
            var centre = new Vector2(s / 2f);
            // The steps are centred on the middle of the bunch. With three keys k - 1 gives -1, 0
            // and 1, so they move by (-0.1s, -0.2s), nothing and (0.1s, 0.2s); with two they move
            // by half a step each way.
            var offset = count == 1 ? Vector2.Zero : new Vector2((k - (count - 1) / 2f) * s * 0.1f, (k - (count - 1) / 2f) * s * 0.2f);
            // Maps a canvas point back into the space of a full-size key, undoing the move and
            // then the shrinking. On a 100 pixel canvas the front key of three is moved by (10,
            // 20), so the point (60, 70) maps to the middle, (50, 50).
            Vector2 Local(Vector2 p) => centre + (p - centre - offset) / scale;
            // The distance comes back in full-size units, so it is multiplied by the scale to be
            // in canvas pixels again. Without that, edges, blur and outline would come out at the
            // wrong width on shrunken keys.
            float Shape(Vector2 p) => KeyShape(Local(p), s) * scale;
            var head = new Vector2(s * 0.3f, s * 0.42f);
            var hr = s * 0.2f;
            // Each key's shadow is laid just before the key itself, so it also falls on the keys
            // already painted behind it and sets them apart.
            c.Soft(p => Shape(p - new Vector2(0, s * 0.035f)), Shadow, s * 0.03f);
            // The gradient is read at the mapped point, so each key of a bunch runs through the
            // full range from light to dark instead of taking the shade of its place on the
            // canvas.
            c.Fill(Shape, (p, d) => Vertical(GoldLight, GoldDark, s * 0.22f, s * 0.64f)(Local(p), d));
            c.Soft(p => Sdf.Capsule(Local(p), head + new Vector2(-hr * 0.5f, -hr * 0.55f), head + new Vector2(hr * 0.3f, -hr * 0.75f), s * 0.01f) * scale, new Color(1, 1, 1, 0.5f), s * 0.02f);
            c.Stroke(Shape, GoldEdge, s * 0.022f);
        }
        return c.ToSprite(count == 1 ? "Key" : "Keys");
    }

    /// <summary>
    /// Distance to a full-size key on a canvas of side s. RewardIcons repeats these measures for
    /// the spent key, so the two outlines match only while both are changed together.
    /// </summary>
    private static float KeyShape(Vector2 p, float s)
    {
        var head = new Vector2(s * 0.3f, s * 0.42f);
        var hr = s * 0.2f;
        var ring = Sdf.Subtract(Sdf.Circle(p, head, hr), Sdf.Circle(p, head, hr * 0.45f));
        // The shaft starts inside the ring's metal: its axis begins at 0.46s and its round end
        // reaches back to 0.405s, just short of the hole, which ends at 0.39s. Starting it further
        // left would poke it into the hole.
        var shaft = Sdf.Capsule(p, head + new Vector2(hr * 0.8f, 0), new Vector2(s * 0.88f, s * 0.42f), s * 0.055f);
        var tooth1 = Sdf.RoundedBox(p, new Vector2(s * 0.8f, s * 0.54f), new Vector2(s * 0.04f, s * 0.09f), s * 0.015f);
        var tooth2 = Sdf.RoundedBox(p, new Vector2(s * 0.67f, s * 0.52f), new Vector2(s * 0.035f, s * 0.07f), s * 0.015f);
        return Sdf.Union(Sdf.Union(ring, shaft), Sdf.Union(tooth1, tooth2));
    }

    /// <summary>A shopping cart: a white basket with a gold rim on two dark wheels (the market's button).</summary>
    public static Sprite Cart(int size) => Shared(FormattableString.Invariant($"Cart/{size}"), () => PaintCart(size));

    private static Sprite PaintCart(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        Span<Vector2> basket = [new(s * 0.22f, s * 0.3f), new(s * 0.86f, s * 0.3f), new(s * 0.76f, s * 0.62f), new(s * 0.3f, s * 0.62f)];
        var points = basket.ToArray();
        // Growing the polygon by 0.025s rounds the basket's corners.
        float Basket(Vector2 p) => Sdf.Polygon(p, points) - s * 0.025f;
        float Handle(Vector2 p) => Sdf.Union(
            Sdf.Capsule(p, new Vector2(s * 0.06f, s * 0.2f), new Vector2(s * 0.18f, s * 0.2f), s * 0.035f),
            Sdf.Capsule(p, new Vector2(s * 0.18f, s * 0.2f), new Vector2(s * 0.3f, s * 0.7f), s * 0.035f));
        float Base(Vector2 p) => Sdf.Capsule(p, new Vector2(s * 0.3f, s * 0.7f), new Vector2(s * 0.78f, s * 0.7f), s * 0.03f);
        // The wheels are left out, so they get neither the shadow nor the outline drawn from this
        // shape.
        float Shape(Vector2 p) => Sdf.Union(Sdf.Union(Basket(p), Handle(p)), Base(p));
        c.Soft(p => Shape(p - new Vector2(0, s * 0.035f)), Shadow, s * 0.03f);
        c.Fill(Shape, Vertical(Color.White, new Color(0.82f, 0.86f, 0.94f), s * 0.2f, s * 0.72f));
        for (var i = 1; i <= 2; i++)
        {
            var x = s * (0.3f + i * 0.16f);
            // A vertical strip cut to the basket. Adding 0.04s to the basket's distance shrinks it
            // by that much, so the bars, at 0.46s and 0.62s, stop short of its edge.
            c.Fill(p => Sdf.Intersect(Math.Abs(p.X - x) - s * 0.012f, Basket(p) + s * 0.04f), new Color(0.55f, 0.6f, 0.72f));
        }
        c.Fill(p => Sdf.Capsule(p, new Vector2(s * 0.22f, s * 0.3f), new Vector2(s * 0.86f, s * 0.3f), s * 0.035f), Vertical(GoldLight, GoldDark, s * 0.26f, s * 0.34f));
        foreach (var x in new[] { 0.36f, 0.72f })
        {
            var wheel = new Vector2(s * x, s * 0.82f);
            c.Fill(p => Sdf.Circle(p, wheel, s * 0.075f), new Color(0.16f, 0.18f, 0.26f));
            c.Fill(p => Sdf.Circle(p, wheel, s * 0.03f), new Color(0.7f, 0.74f, 0.84f));
        }
        c.Stroke(Shape, new Color(0.1f, 0.13f, 0.24f, 0.9f), s * 0.018f);
        return c.ToSprite("Cart");
    }

    public static Sprite Chest(int size) => Shared(FormattableString.Invariant($"Chest/{size}"), () => PaintChest(size));

    private static Sprite PaintChest(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        var woodLight = new Color(0.7f, 0.42f, 0.18f);
        var woodDark = new Color(0.42f, 0.22f, 0.08f);
        var edge = new Color(0.25f, 0.12f, 0.04f, 0.95f);
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.64f), new Vector2(s * 0.42f, s * 0.24f), s * 0.05f);
        float Lid(Vector2 p) => Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.34f), new Vector2(s * 0.42f, s * 0.14f), s * 0.1f);
        // The lid casts no shadow of its own, since the body lies beneath it.
        c.Soft(p => Body(p - new Vector2(0, s * 0.04f)), Shadow, s * 0.03f);
        c.Fill(Body, Vertical(woodLight, woodDark, s * 0.4f, s * 0.88f));
        for (var i = 1; i <= 2; i++)
        {
            var y = s * (0.48f + i * 0.12f);
            c.Fill(p => Sdf.Intersect(Math.Abs(p.Y - y) - s * 0.006f, Body(p)), new Color(0.3f, 0.15f, 0.05f, 0.6f));
        }
        // Painted after the body because the two overlap: the body starts at 0.4s and the lid ends
        // at 0.48s, so the lid has to cover the body's top edge.
        c.Fill(Lid, Vertical(new Color(0.78f, 0.5f, 0.24f), woodDark, s * 0.2f, s * 0.48f));
        foreach (var x in new[] { 0.2f, 0.8f })
        {
            // Cutting the strip to body and lid together makes one band run over both, with their
            // rounded corners at its ends.
            float Band(Vector2 p) => Sdf.Intersect(Math.Abs(p.X - s * x) - s * 0.04f, Sdf.Union(Body(p), Lid(p)));
            c.Fill(Band, Vertical(GoldLight, GoldDark, s * 0.2f, s * 0.88f));
            c.Stroke(Band, GoldEdge, s * 0.012f);
        }
        float Plate(Vector2 p) => Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.48f), new Vector2(s * 0.08f, s * 0.1f), s * 0.025f);
        c.Fill(Plate, Vertical(GoldLight, GoldDark, s * 0.38f, s * 0.58f));
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(s * 0.5f, s * 0.46f), s * 0.022f), Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.51f), new Vector2(s * 0.01f, s * 0.035f), s * 0.005f)), new Color(0.2f, 0.1f, 0.02f));
        c.Stroke(Plate, GoldEdge, s * 0.012f);
        c.Stroke(p => Sdf.Union(Body(p), Lid(p)), edge, s * 0.02f);
        // The seam lies at 0.48s, where the lid ends. The plate is cut out of it because this
        // layer comes last and would otherwise draw a line across the lock.
        c.Fill(p => Sdf.Intersect(Math.Abs(p.Y - s * 0.48f) - s * 0.008f, Sdf.Subtract(Sdf.Union(Body(p), Lid(p)), Plate(p))), edge);
        return c.ToSprite("Chest");
    }

    /// <summary>A checkered finish flag on a pole.</summary>
    public static Sprite FinishFlag(int size) => Shared(FormattableString.Invariant($"FinishFlag/{size}"), () => PaintFinishFlag(size));

    private static Sprite PaintFinishFlag(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        float x0 = s * 0.22f, x1 = s * 0.9f, y0 = s * 0.12f, y1 = s * 0.56f;
        // One full sine wave across the cloth, 0.035s high: no shift at either side or in the
        // middle, the largest shifts at a quarter and three quarters of the width.
        float Wave(float x) => MathF.Sin((x - x0) / (x1 - x0) * MathF.PI * 2f) * s * 0.035f;
        float Cloth(Vector2 p)
        {
            // Taking the wave off the point's height straightens the cloth, so an ordinary box can
            // be measured there and comes out wavy on the canvas.
            var q = new Vector2(p.X, p.Y - Wave(p.X));
            return Sdf.RoundedBox(q, new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2((x1 - x0) / 2, (y1 - y0) / 2), s * 0.015f);
        }
        float Pole(Vector2 p) => Sdf.Capsule(p, new Vector2(s * 0.2f, s * 0.09f), new Vector2(s * 0.2f, s * 0.93f), s * 0.035f);
        c.Soft(p => Sdf.Union(Cloth(p), Pole(p)), Shadow with { A = 0.25f }, s * 0.03f);
        // The pole is 0.07s wide and starts at 0.165s, so the blend runs from 0 at its left edge
        // to 1 at its right and makes it look round.
        c.Fill(Pole, (p, _) => Color.Lerp(new Color(0.85f, 0.87f, 0.9f), new Color(0.45f, 0.47f, 0.52f), (p.X - s * 0.165f) / (s * 0.07f)));
        c.Fill(Cloth, (p, _) =>
        {
            // The same straightening as in Cloth, so the squares bend with the edge. They form six
            // columns and four rows.
            var y = p.Y - Wave(p.X);
            var cx = (int)MathF.Floor((p.X - x0) / ((x1 - x0) / 6));
            var cy = (int)MathF.Floor((y - y0) / ((y1 - y0) / 4));
            // Floor together with the bit test keeps the pattern regular for pixels just outside
            // the box too: column -1 in row 0 gives -1 & 1 = 1, where a remainder would give -1.
            var dark = ((cx + cy) & 1) == 1;
            // Brightness follows the cosine across the cloth: 0.82 at both sides and 1 in the
            // middle, which suggests a fold.
            var shade = 1f - 0.18f * (0.5f + 0.5f * MathF.Cos((p.X - x0) / (x1 - x0) * MathF.PI * 2f));
            return dark ? new Color(0.1f * shade, 0.1f * shade, 0.12f * shade) : new Color(shade, shade, shade);
        });
        c.Stroke(Cloth, new Color(0.1f, 0.1f, 0.12f, 0.9f), s * 0.015f);
        c.Soft(p => Sdf.Circle(p, new Vector2(s * 0.2f, s * 0.08f), s * 0.035f), new Color(1f, 0.8f, 0.2f), s * 0.012f);
        return c.ToSprite("FinishFlag");
    }

    /// <summary>A disc with soft shading (markers, dots, handles).</summary>
    public static Sprite Circle(int size, Color color) =>
        Shared(FormattableString.Invariant($"Circle/{size}/{color.R},{color.G},{color.B},{color.A}"), () => PaintCircle(size, color));

    private static Sprite PaintCircle(int size, Color color)
    {
        var c = new IconCanvas(size, size);
        var centre = new Vector2(size / 2f);
        // One pixel is kept free all round, so that the softened edge is not cut off by the
        // canvas.
        var r = size / 2f - 1;
        c.Fill(p => Sdf.Circle(p, centre, r), Vertical(color, color * new Color(0.82f, 0.82f, 0.82f, 1f), 0, size));
        return c.ToSprite("Circle");
    }

    public static Sprite Check(int size) => Shared(FormattableString.Invariant($"Check/{size}"), () => PaintCheck(size));

    private static Sprite PaintCheck(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // Both strokes end at the same point with the same radius, so their round ends merge into
        // a smooth corner.
        float Shape(Vector2 p) => Math.Min(
            Sdf.Capsule(p, new Vector2(s * 0.2f, s * 0.52f), new Vector2(s * 0.42f, s * 0.74f), s * 0.08f),
            Sdf.Capsule(p, new Vector2(s * 0.42f, s * 0.74f), new Vector2(s * 0.8f, s * 0.28f), s * 0.08f));
        c.Soft(p => Shape(p - new Vector2(0, s * 0.03f)), Shadow, s * 0.03f);
        c.Fill(Shape, Vertical(new Color(0.55f, 1f, 0.5f), new Color(0.15f, 0.7f, 0.2f), s * 0.2f, s * 0.8f));
        return c.ToSprite("Check");
    }

    public static Sprite Cross(int size) => Shared(FormattableString.Invariant($"Cross/{size}"), () => PaintCross(size));

    private static Sprite PaintCross(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        float Shape(Vector2 p) => Math.Min(
            Sdf.Capsule(p, new Vector2(s * 0.25f, s * 0.25f), new Vector2(s * 0.75f, s * 0.75f), s * 0.08f),
            Sdf.Capsule(p, new Vector2(s * 0.75f, s * 0.25f), new Vector2(s * 0.25f, s * 0.75f), s * 0.08f));
        c.Soft(p => Shape(p - new Vector2(0, s * 0.03f)), Shadow, s * 0.03f);
        c.Fill(Shape, Vertical(Color.White, new Color(0.85f, 0.86f, 0.9f), s * 0.2f, s * 0.8f));
        return c.ToSprite("Cross");
    }

    public static Sprite Play(int size) => Shared(FormattableString.Invariant($"Play/{size}"), () => PaintPlay(size));

    private static Sprite PaintPlay(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        Vector2[] tri = [new(s * 0.3f, s * 0.2f), new(s * 0.82f, s * 0.5f), new(s * 0.3f, s * 0.8f)];
        // The point is shifted before measuring, which moves the shadow down. Taking off 0.04s
        // rounds the triangle's corners, and the fill has to use the same amount for the shadow to
        // fit it.
        c.Soft(p => Sdf.Polygon(p - new Vector2(0, s * 0.03f), tri) - s * 0.04f, Shadow, s * 0.03f);
        c.Fill(p => Sdf.Polygon(p, tri) - s * 0.04f, Vertical(Color.White, new Color(0.85f, 0.86f, 0.9f), s * 0.2f, s * 0.8f));
        return c.ToSprite("Play");
    }

    public static Sprite Gear(int size) => Shared(FormattableString.Invariant($"Gear/{size}"), () => PaintGear(size));

    private static Sprite PaintGear(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        var centre = new Vector2(s / 2);
        float Shape(Vector2 p)
        {
            var d = p - centre;
            var angle = MathF.Atan2(d.Y, d.X);
            // Eight teeth: the radius steps out where the cosine of eight times the angle is high.
            var teeth = Math.Clamp(MathF.Cos(angle * 8f) * 3f, -1f, 1f) * 0.5f + 0.5f;
            // The radius lies between 0.33s in a gap and 0.42s on a tooth. At angle 0 the cosine
            // is 1, which clamps to a full tooth; at 22.5 degrees it is -1, the middle of a gap.
            var outer = s * (0.33f + 0.09f * teeth);
            return Sdf.Subtract(d.Length() - outer, Sdf.Circle(p, centre, s * 0.14f));
        }
        c.Soft(p => Shape(p - new Vector2(0, s * 0.03f)), Shadow, s * 0.03f);
        c.Fill(Shape, Vertical(Color.White, new Color(0.78f, 0.8f, 0.86f), s * 0.1f, s * 0.9f));
        return c.ToSprite("Gear");
    }

    public static Sprite Lock(int size) => Shared(FormattableString.Invariant($"Lock/{size}"), () => PaintLock(size));

    private static Sprite PaintLock(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // An arch made of a circle on a square-cornered box, less a narrower copy of itself, which
        // leaves legs 0.08s wide. The legs end at 0.62s, behind the body, which starts at 0.46s
        // and must therefore be painted after them.
        float Shackle(Vector2 p) => Sdf.Subtract(
            Sdf.Union(Sdf.Circle(p, new Vector2(s * 0.5f, s * 0.38f), s * 0.2f), Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.5f), new Vector2(s * 0.2f, s * 0.12f), 0)),
            Sdf.Union(Sdf.Circle(p, new Vector2(s * 0.5f, s * 0.38f), s * 0.12f), Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.5f), new Vector2(s * 0.12f, s * 0.12f), 0)));
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.66f), new Vector2(s * 0.28f, s * 0.2f), s * 0.05f);
        c.Soft(p => Sdf.Union(Shackle(p), Body(p)), Shadow with { A = 0.2f }, s * 0.03f);
        c.Fill(Shackle, Vertical(new Color(0.9f, 0.92f, 0.95f), new Color(0.55f, 0.58f, 0.64f), s * 0.18f, s * 0.5f));
        c.Fill(Body, Vertical(GoldLight, GoldDark, s * 0.46f, s * 0.86f));
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(s * 0.5f, s * 0.62f), s * 0.045f), Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.7f), new Vector2(s * 0.02f, s * 0.06f), s * 0.01f)), new Color(0.3f, 0.16f, 0.02f));
        c.Stroke(Body, GoldEdge, s * 0.02f);
        return c.ToSprite("Lock");
    }
}
