/*
 * Paints the reward and buff pictures and registers them, with some borrowed from IconPainter and
 * RewardSprites, under fixed resource paths. Register ties a path to a factory with a fixed size;
 * the pictures painted here go through IconPainter.Shared, so within a runtime they live in the
 * same store of sprites as the plain icons. A painting method fills one canvas from back to front
 * and turns it into a sprite. Coin and Plus only add layers to the canvas they are given, so the
 * order in which a painting method calls them decides what they cover.
 */
using System.Numerics;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;
using static Motorcade.Engine.UI.Shading;

namespace Motorcade.Game.Content.Pictures;

/// <summary>
/// The pictures of the reward windows and the upgrade buttons, in the gold-and-shadow style of the coin
/// and key icons: the reward items the daily and offline configs name ("UI/Rewards/…"), the chests open
/// and closed, a spent key, and one badge per buff ("UI/Buffs/…").
/// </summary>
public static class RewardIcons
{
    /// <summary>
    /// Configs name these paths as text, so a change to a prefix or a name has to be made in the
    /// configs as well.
    /// </summary>
    public const string REWARDS = "UI/Rewards";
    public const string BUFFS = "UI/Buffs";

    public const string COINS = REWARDS + "/coins";
    public const string KEY = REWARDS + "/key";
    public const string SKIN_GOLD = REWARDS + "/skin_gold";
    public const string CHEST_CLOSED = REWARDS + "/chest_closed";
    public const string CHEST_OPEN = REWARDS + "/chest_open";
    public const string KEY_USED = REWARDS + "/key_used";
    public const string START_CARS = BUFFS + "/start_cars";
    public const string SPEED = BUFFS + "/speed";
    public const string INCOME = BUFFS + "/income";

    /// <summary>
    /// The same values as in IconPainter, which keeps its own private; change both together, or
    /// coins and chests here will differ from the plain icons.
    /// </summary>
    private static readonly Color Shadow = new(0, 0, 0, 0.32f);
    private static readonly Color GoldLight = new(1f, 0.86f, 0.32f);
    private static readonly Color GoldMid = new(0.98f, 0.68f, 0.12f);
    private static readonly Color GoldDark = new(0.72f, 0.4f, 0.04f);
    private static readonly Color GoldEdge = new(0.5f, 0.27f, 0.02f, 0.95f);
    private static readonly Color Outline = new(0.05f, 0.07f, 0.15f, 0.9f);

    /// <summary>
    /// Throws on a null store before anything is registered. Paths is written out by hand, so a
    /// picture added here has to be added there as well for the checks to cover it.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.Register(COINS, static () => CoinPile(160));
        // In one runtime this is the very sprite the market shows for its single key, since both
        // ask for "Keys/160/1".
        store.Register(KEY, static () => IconPainter.Key(160));
        store.Register(SKIN_GOLD, static () => GoldCar(192));
        store.Register(CHEST_CLOSED, static () => IconPainter.Chest(160));
        store.Register(CHEST_OPEN, static () => OpenChest(160));
        store.Register(KEY_USED, static () => UsedKey(128));
        store.Register(START_CARS, static () => StartCars(128));
        store.Register(SPEED, static () => Speed(128));
        store.Register(INCOME, static () => Income(128));
    }

    /// <summary>Every path registered here, for checks that the configs name only pictures that exist.</summary>
    public static IReadOnlyList<string> Paths { get; } = [COINS, KEY, SKIN_GOLD, CHEST_CLOSED, CHEST_OPEN, KEY_USED, START_CARS, SPEED, INCOME];

    /// <summary>Three coins stacked in a little heap.</summary>
    public static Sprite CoinPile(int size) => IconPainter.Shared(FormattableString.Invariant($"CoinPile/{size}"), () => PaintCoinPile(size));

    private static Sprite PaintCoinPile(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        (Vector2 Centre, float Radius)[] coins = [(new(s * 0.34f, s * 0.62f), s * 0.24f), (new(s * 0.68f, s * 0.64f), s * 0.22f), (new(s * 0.5f, s * 0.4f), s * 0.26f)];
        // Painted in list order, so the last coin, the upper middle one, lies in front and drops
        // its shadow on the other two. At size 160 it reaches down to 105.6, while the left coin
        // already starts at 60.8.
        foreach (var (centre, r) in coins) Coin(c, s, centre, r);
        return c.ToSprite("coins");
    }

    /// <summary>The legendary car in its gold.</summary>
    public static Sprite GoldCar(int size) => RewardSprites.Car("skin_gold", size, new Color(1f, 0.8f, 0.3f), true);

    /// <summary>An open chest brimming with coins, a glow rising from it.</summary>
    public static Sprite OpenChest(int size) => IconPainter.Shared(FormattableString.Invariant($"OpenChest/{size}"), () => PaintOpenChest(size));

    private static Sprite PaintOpenChest(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        var woodLight = new Color(0.7f, 0.42f, 0.18f);
        var woodDark = new Color(0.42f, 0.22f, 0.08f);
        var edge = new Color(0.25f, 0.12f, 0.04f, 0.95f);
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.68f), new Vector2(s * 0.42f, s * 0.2f), s * 0.05f);
        float Lid(Vector2 p) => Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.2f), new Vector2(s * 0.4f, s * 0.1f), s * 0.08f);
        float Inside(Vector2 p) => Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.44f), new Vector2(s * 0.38f, s * 0.06f), s * 0.04f);
        // The glow comes first so that it stays behind lid, coins and body.
        c.Soft(p => Sdf.Circle(p, new Vector2(s * 0.5f, s * 0.36f), s * 0.3f), new Color(1f, 0.92f, 0.5f, 0.55f), s * 0.16f);
        // The body's shadow is laid long before the body, so that it does not darken the inside
        // and the coins painted in between.
        c.Soft(p => Body(p - new Vector2(0, s * 0.04f)), Shadow, s * 0.03f);
        c.Fill(Lid, Vertical(new Color(0.78f, 0.5f, 0.24f), woodDark, s * 0.1f, s * 0.3f));
        c.Stroke(Lid, edge, s * 0.018f);
        c.Fill(Inside, new Color(0.2f, 0.1f, 0.03f));
        // The lower coins come first and the two upper ones last, so the upper ones lie in front.
        // They also come after the lid, whose lower edge they overlap.
        foreach (var (x, y) in new[] { (0.3f, 0.44f), (0.5f, 0.4f), (0.7f, 0.44f), (0.4f, 0.36f), (0.6f, 0.36f) })
            Coin(c, s, new Vector2(s * x, s * y), s * 0.1f);
        // The front is painted over the coins to make them look as if they sit inside: the lowest
        // reach down to 0.54s, while the body starts at 0.48s and hides the rest.
        c.Fill(Body, Vertical(woodLight, woodDark, s * 0.48f, s * 0.88f));
        foreach (var x in new[] { 0.2f, 0.8f })
        {
            // Cut to the body alone, unlike the closed chest, because the lid stands apart here
            // and the coins lie between the two.
            float Band(Vector2 p) => Sdf.Intersect(Math.Abs(p.X - s * x) - s * 0.04f, Body(p));
            c.Fill(Band, Vertical(GoldLight, GoldDark, s * 0.48f, s * 0.88f));
            c.Stroke(Band, GoldEdge, s * 0.012f);
        }
        c.Stroke(Body, edge, s * 0.02f);
        return c.ToSprite("chest_open");
    }

    /// <summary>The key of a spent slot: a flat grey outline of the key.</summary>
    public static Sprite UsedKey(int size) => IconPainter.Shared(FormattableString.Invariant($"UsedKey/{size}"), () => PaintUsedKey(size));

    private static Sprite PaintUsedKey(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        var head = new Vector2(s * 0.3f, s * 0.42f);
        var hr = s * 0.2f;
        // Repeats the measures of IconPainter's private KeyShape for a full-size key, so that a
        // spent key covers the same outline as a whole one. A change to either has to be made in
        // both.
        float Shape(Vector2 p)
        {
            var ring = Sdf.Subtract(Sdf.Circle(p, head, hr), Sdf.Circle(p, head, hr * 0.45f));
            var shaft = Sdf.Capsule(p, head + new Vector2(hr * 0.8f, 0), new Vector2(s * 0.88f, s * 0.42f), s * 0.055f);
            var tooth1 = Sdf.RoundedBox(p, new Vector2(s * 0.8f, s * 0.54f), new Vector2(s * 0.04f, s * 0.09f), s * 0.015f);
            var tooth2 = Sdf.RoundedBox(p, new Vector2(s * 0.67f, s * 0.52f), new Vector2(s * 0.035f, s * 0.07f), s * 0.015f);
            return Sdf.Union(Sdf.Union(ring, shaft), Sdf.Union(tooth1, tooth2));
        }
        // The fill is just over half opaque and there is no shadow or gradient, so the window
        // shows through and the key looks empty.
        c.Fill(Shape, new Color(0.1f, 0.12f, 0.2f, 0.55f));
        c.Stroke(Shape, new Color(0.55f, 0.6f, 0.72f, 0.8f), s * 0.02f);
        return c.ToSprite("key_used");
    }

    /// <summary>Two cars side by side with a plus badge: more cars at the start.</summary>
    public static Sprite StartCars(int size) => IconPainter.Shared(FormattableString.Invariant($"StartCars/{size}"), () => PaintStartCars(size));

    private static Sprite PaintStartCars(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // The second car is painted later and stands in front: it starts at 0.45s across, while
        // the first reaches 0.51s.
        foreach (var (x, y, tint) in new[] { (0.36f, 0.56f, new Color(0.2f, 0.55f, 1f)), (0.6f, 0.44f, new Color(0.35f, 0.8f, 0.45f)) })
        {
            var centre = new Vector2(s * x, s * y);
            float Body(Vector2 p) => Sdf.RoundedBox(p, centre, new Vector2(s * 0.15f, s * 0.24f), s * 0.07f);
            float Glass(Vector2 p) => Sdf.RoundedBox(p, centre + new Vector2(0, -s * 0.07f), new Vector2(s * 0.1f, s * 0.06f), s * 0.03f);
            c.Soft(p => Body(p - new Vector2(0, s * 0.03f)), Shadow, s * 0.03f);
            c.Fill(Body, Vertical(tint * 1.2f, tint * 0.7f, centre.Y - s * 0.24f, centre.Y + s * 0.24f));
            c.Fill(Glass, new Color(0.75f, 0.9f, 1f));
            c.Stroke(Body, Outline, s * 0.018f);
        }
        // Comes after both cars, because the badge overlaps the lower right corner of the front
        // one.
        Plus(c, s, new Vector2(s * 0.78f, s * 0.78f), s * 0.15f);
        return c.ToSprite("start_cars");
    }

    /// <summary>Three forward chevrons with speed lines: a faster crowd.</summary>
    public static Sprite Speed(int size) => IconPainter.Shared(FormattableString.Invariant($"Speed/{size}"), () => PaintSpeed(size));

    private static Sprite PaintSpeed(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // One arrowhead made of two round-ended strokes that meet at its tip, 0.2s to the right of
        // x.
        float Chevron(Vector2 p, float x) => Math.Min(
            Sdf.Capsule(p, new Vector2(x, s * 0.26f), new Vector2(x + s * 0.2f, s * 0.5f), s * 0.07f),
            Sdf.Capsule(p, new Vector2(x + s * 0.2f, s * 0.5f), new Vector2(x, s * 0.74f), s * 0.07f));
        // The steps of 0.22s leave a gap of about 0.03s between neighbours, so the outline goes
        // round each one separately. Thicker strokes or smaller steps would soon run them
        // together. The last tip ends at 0.87s.
        float Shape(Vector2 p) => Math.Min(Chevron(p, s * 0.16f), Math.Min(Chevron(p, s * 0.38f), Chevron(p, s * 0.6f)));
        c.Soft(p => Shape(p - new Vector2(0, s * 0.035f)), Shadow, s * 0.03f);
        c.Fill(Shape, Vertical(new Color(0.6f, 0.95f, 1f), new Color(0.1f, 0.5f, 0.95f), s * 0.2f, s * 0.8f));
        c.Stroke(Shape, new Color(0.03f, 0.2f, 0.45f, 0.9f), s * 0.02f);
        return c.ToSprite("speed");
    }

    /// <summary>A coin with a green arrow up: more coins from every level.</summary>
    public static Sprite Income(int size) => IconPainter.Shared(FormattableString.Invariant($"Income/{size}"), () => PaintIncome(size));

    private static Sprite PaintIncome(int size)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        // Painted before the arrow, which has to cover the coin's right side: the coin reaches
        // 0.76s and the arrowhead starts at 0.6s.
        Coin(c, s, new Vector2(s * 0.42f, s * 0.56f), s * 0.34f);
        // Runs round the outline from the tip, evenly about x = 0.78s. The points must stay in
        // this order, since the polygon's edges join neighbours.
        Vector2[] arrow =
        [
            new(s * 0.78f, s * 0.1f), new(s * 0.96f, s * 0.34f), new(s * 0.85f, s * 0.34f),
            new(s * 0.85f, s * 0.56f), new(s * 0.71f, s * 0.56f), new(s * 0.71f, s * 0.34f), new(s * 0.6f, s * 0.34f),
        ];
        c.Soft(p => Sdf.Polygon(p - new Vector2(0, s * 0.03f), arrow), Shadow, s * 0.03f);
        c.Fill(p => Sdf.Polygon(p, arrow), Vertical(new Color(0.6f, 1f, 0.55f), new Color(0.12f, 0.65f, 0.2f), s * 0.1f, s * 0.56f));
        c.Stroke(p => Sdf.Polygon(p, arrow), new Color(0.04f, 0.3f, 0.08f, 0.9f), s * 0.02f);
        return c.ToSprite("income");
    }

    // A coin as the coin icon draws it, at any place and size on a shared canvas.
    private static void Coin(IconCanvas c, float s, Vector2 centre, float r)
    {
        // The shadow's offset follows the coin's radius but its blur follows the canvas, so large
        // and small coins in one picture have equally soft shadows.
        c.Soft(p => Sdf.Circle(p, centre + new Vector2(0, r * 0.09f), r), Shadow, s * 0.025f);
        c.Fill(p => Sdf.Circle(p, centre, r), Vertical(GoldLight, GoldDark, centre.Y - r, centre.Y + r));
        var face = r * 0.76f;
        c.Fill(p => Sdf.Circle(p, centre, face), Vertical(GoldMid, GoldLight, centre.Y - face, centre.Y + face));
        c.Stroke(p => Sdf.Circle(p, centre, face), new Color(0.7f, 0.4f, 0.04f, 0.7f), r * 0.05f);
        Span<Vector2> star = stackalloc Vector2[10];
        Sdf.StarPoints(centre, face * 0.55f, face * 0.24f, 5, star);
        // Copied because a lambda cannot capture a span. Unlike the coin icon there is only this
        // dark star, with no pale rim.
        var points = star.ToArray();
        c.Fill(p => Sdf.Polygon(p, points), GoldDark);
        c.Soft(p => Sdf.Circle(p, centre + new Vector2(-r * 0.35f, -r * 0.4f), r * 0.18f), new Color(1, 1, 1, 0.45f), r * 0.2f);
        // Line widths follow the radius, so that small coins are not swamped: at size 160 the edge
        // is about 2.5 pixels on the front coin of the pile and about 1 on those in the chest.
        c.Stroke(p => Sdf.Circle(p, centre, r), GoldEdge, r * 0.06f);
    }

    /// <summary>
    /// Draws a green badge with a white plus on the caller's canvas. The radius r sets disc and
    /// plus, while s sets the shadow and the outline's width, to suit the rest of the picture.
    /// </summary>
    private static void Plus(IconCanvas c, float s, Vector2 centre, float r)
    {
        c.Soft(p => Sdf.Circle(p, centre + new Vector2(0, s * 0.02f), r), Shadow, s * 0.02f);
        c.Fill(p => Sdf.Circle(p, centre, r), Vertical(new Color(0.55f, 1f, 0.5f), new Color(0.15f, 0.7f, 0.2f), centre.Y - r, centre.Y + r));
        // With their round ends the arms reach 0.55 + 0.16 = 0.71 of the radius, which keeps the
        // plus clear of the disc's outline.
        float Cross(Vector2 p) => Math.Min(
            Sdf.Capsule(p, centre - new Vector2(r * 0.55f, 0), centre + new Vector2(r * 0.55f, 0), r * 0.16f),
            Sdf.Capsule(p, centre - new Vector2(0, r * 0.55f), centre + new Vector2(0, r * 0.55f), r * 0.16f));
        c.Fill(Cross, Color.White);
        c.Stroke(p => Sdf.Circle(p, centre, r), new Color(0.04f, 0.3f, 0.08f, 0.9f), s * 0.015f);
    }
}
