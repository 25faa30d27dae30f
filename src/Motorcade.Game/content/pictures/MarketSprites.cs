using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Pictures;

/// <summary>
/// The market's pictures under the paths its configs name: each skin's tile icon
/// ("UI/Market/Icons/skin_red", …) and the silhouette of one not yet bought ("skin_hidden"), the key
/// offers ("key", "keys"), and the tab icons ("UI/Market/Tabs/skins", "consumables").
/// </summary>
public static class MarketSprites
{
    public const string ICONS = "UI/Market/Icons";
    public const string TABS = "UI/Market/Tabs";

    /// <summary>The tile colour of each skin: its leader's body, a step more saturated so it reads on a small tile.</summary>
    private static readonly (string Name, Color Body)[] Skins =
    [
        ("skin_red", Color.FromBytes(0xff, 0x5a, 0x4a)),
        ("skin_blue", Color.FromBytes(0x3a, 0xb0, 0xff)),
        ("skin_green", Color.FromBytes(0x6c, 0xe0, 0x3c)),
        ("skin_gold", Color.FromBytes(0xff, 0xc9, 0x2e)),
    ];

    public static readonly Color Hidden = Color.FromBytes(0x12, 0x17, 0x2b);

    public static void Register(ResourceStore store)
    {
        foreach (var (name, body) in Skins) store.Register(ICONS + "/" + name, () => RewardSprites.Car(name, 192, body, true));
        store.Register(ICONS + "/skin_hidden", static () => RewardSprites.Car("skin_hidden", 192, Hidden, false));
        store.Register(ICONS + "/key", static () => IconPainter.Keys(160, 1));
        store.Register(ICONS + "/keys", static () => IconPainter.Keys(160, 3));
        store.Register(TABS + "/skins", static () => RewardSprites.Car("tab_skins", 128, Color.FromBytes(0xff, 0x5a, 0x4a), true));
        store.Register(TABS + "/consumables", static () => IconPainter.Keys(128, 1));
    }

    /// <summary>Registers the pictures unless something else already has.</summary>
    public static void EnsureRegistered(ResourceStore store)
    {
        if (!store.Contains(ICONS + "/key")) Register(store);
    }
}
