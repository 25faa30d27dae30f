using System.Numerics;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Pictures;

/// <summary>
/// The settings screens' pictures: the on/off switch in both states, and the language flags under the
/// names the translation tables give ("Sprites/flag_en", "Sprites/flag_ru").
/// </summary>
public static class SettingsSprites
{
    public const string FLAG_FOLDER = "Sprites";

    /// <summary>Language codes with a flag; each table's "FlagSprite" term names "flag_{code}".</summary>
    public static readonly IReadOnlyList<string> FlagCodes = ["en", "ru"];

    public static readonly Color SwitchOn = Color.FromBytes(0x3d, 0xc8, 0x5c);
    public static readonly Color SwitchOff = Color.FromBytes(0x4a, 0x52, 0x6b);

    private static readonly Lazy<Sprite> _on = new(() => Switch(true));
    private static readonly Lazy<Sprite> _off = new(() => Switch(false));

    public static Sprite On => _on.Value;

    public static Sprite Off => _off.Value;

    public static void Register(ResourceStore store)
    {
        foreach (var code in FlagCodes) store.Register(FLAG_FOLDER + "/flag_" + code, () => FlagPainter.LanguageFlag(code, 96));
    }

    /// <summary>A pill with its knob at the right (on, green, with a tick) or at the left (off, grey).</summary>
    private static Sprite Switch(bool on)
    {
        const int w = 96;
        const int h = 52;
        var c = new IconCanvas(w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        float Track(Vector2 p) => Sdf.RoundedBox(p, centre, new Vector2(w / 2f - 2f, h / 2f - 2f), h / 2f - 2f);
        var face = on ? SwitchOn : SwitchOff;
        c.Fill(Track, (p, _) => Color.Lerp(Light(face, 0.18f), face, p.Y / h));
        c.Stroke(Track, new Color(0f, 0f, 0f, 0.35f), 2f);
        var knob = new Vector2(on ? w - h / 2f : h / 2f, h / 2f);
        c.Soft(p => Sdf.Circle(p, knob + new Vector2(0f, 2f), h / 2f - 6f), new Color(0f, 0f, 0f, 0.3f), 2.5f);
        c.Fill(p => Sdf.Circle(p, knob, h / 2f - 6f), (p, _) => Color.Lerp(Color.White, new Color(0.85f, 0.87f, 0.92f), p.Y / h));
        if (on)
        {
            var tick = knob;
            float Tick(Vector2 p) => Math.Min(
                Sdf.Capsule(p, tick + new Vector2(-7f, 0f), tick + new Vector2(-2f, 5f), 2.4f),
                Sdf.Capsule(p, tick + new Vector2(-2f, 5f), tick + new Vector2(7f, -5f), 2.4f));
            c.Fill(Tick, SwitchOn);
        }
        return c.ToSprite(on ? "SwitchOn" : "SwitchOff");
    }

    private static Color Light(Color c, float amount) =>
        new(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A);
}
