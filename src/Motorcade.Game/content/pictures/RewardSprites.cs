using System.Numerics;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Pictures;

/// <summary>The level reward bar's pictures: each skin as a side view of a car in its colour, and a dark silhouette for the hidden one.</summary>
public static class RewardSprites
{
    public const string FOLDER = "UI/LevelReward";

    private static readonly (string Name, Color Body)[] Skins =
    [
        ("skin_blue", Color.FromBytes(0x2f, 0x7d, 0xff)),
        ("skin_green", Color.FromBytes(0x3d, 0xc8, 0x5c)),
        ("skin_red", Color.FromBytes(0xff, 0x4d, 0x4d)),
        ("skin_yellow", Color.FromBytes(0xff, 0xc9, 0x2e)),
        ("skin_purple", Color.FromBytes(0x8e, 0x5b, 0xff)),
    ];

    /// <summary>Registers the pictures and starts painting them on a worker: the first win window only takes them.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var (name, body) in Skins) store.Register(FOLDER + "/" + name, Ahead(() => Car(name, 192, body, true)));
        store.Register(FOLDER + "/skin_hidden", Ahead(static () => Car("skin_hidden", 192, Color.FromBytes(0x2a, 0x31, 0x4a), false)));
    }

    // 4-7 ms each: painted in the first win window's frame, they made it long. A load that comes while one is
    // being painted waits for it; a failure reaches the load, as when painted there.
    private static Func<object> Ahead(Func<Sprite> paint)
    {
        var painted = new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
        _ = Task.Run(() => _ = painted.Value);
        return () => painted.Value;
    }

    /// <summary>A chunky side-view car; <paramref name="detailed"/> adds windows, wheels and a highlight.</summary>
    public static Sprite Car(string name, int size, Color body, bool detailed)
    {
        var c = new IconCanvas(size, size);
        var s = (float)size;
        float Body(Vector2 p) => Sdf.Union(
            Sdf.RoundedBox(p, new Vector2(s * 0.5f, s * 0.58f), new Vector2(s * 0.42f, s * 0.12f), s * 0.07f),
            Sdf.RoundedBox(p, new Vector2(s * 0.48f, s * 0.42f), new Vector2(s * 0.22f, s * 0.1f), s * 0.08f));
        float Wheels(Vector2 p) => Sdf.Union(Sdf.Circle(p, new Vector2(s * 0.27f, s * 0.7f), s * 0.1f), Sdf.Circle(p, new Vector2(s * 0.73f, s * 0.7f), s * 0.1f));
        c.Soft(p => Sdf.Union(Body(p), Wheels(p)) - s * 0.01f, new Color(0, 0, 0, 0.3f), s * 0.03f);
        c.Fill(Body, (p, _) => Color.Lerp(body * 1.15f, body * 0.75f, (p.Y - s * 0.3f) / (s * 0.4f)).WithAlpha(1f));
        if (detailed)
        {
            var glass = new Color(0.75f, 0.9f, 1f);
            c.Fill(p => Sdf.RoundedBox(p, new Vector2(s * 0.4f, s * 0.42f), new Vector2(s * 0.085f, s * 0.06f), s * 0.03f), glass);
            c.Fill(p => Sdf.RoundedBox(p, new Vector2(s * 0.58f, s * 0.42f), new Vector2(s * 0.075f, s * 0.06f), s * 0.03f), glass);
            c.Soft(p => Sdf.Capsule(p, new Vector2(s * 0.2f, s * 0.52f), new Vector2(s * 0.8f, s * 0.52f), s * 0.008f), new Color(1, 1, 1, 0.45f), s * 0.015f);
        }
        c.Fill(Wheels, detailed ? new Color(0.13f, 0.14f, 0.18f) : (body * 0.8f).WithAlpha(1f));
        if (detailed)
            c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(s * 0.27f, s * 0.7f), s * 0.045f), Sdf.Circle(p, new Vector2(s * 0.73f, s * 0.7f), s * 0.045f)), new Color(0.8f, 0.82f, 0.86f));
        c.Stroke(p => Sdf.Union(Body(p), Wheels(p)), new Color(0.05f, 0.07f, 0.15f, 0.9f), s * 0.018f);
        return c.ToSprite(name);
    }
}
