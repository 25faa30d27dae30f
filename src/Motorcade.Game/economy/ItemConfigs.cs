using game;
using Motorcade.Game.App;

namespace Motorcade.Game.Economy;

/// <summary>Looks up inventory item configs in the game's config bundle.</summary>
internal static class ItemConfigs
{
    /// <summary>The lookup; the application root's bundle by default, replaceable in tests.</summary>
    internal static Func<uint, ConfInventoryItem?> Lookup { get; set; } = Default;

    public static ConfInventoryItem? Find(uint id) => Lookup(id);

    internal static ConfInventoryItem? Default(uint id) => G.Instance?.Configs?.Find<ConfInventoryItem>(id);
}
