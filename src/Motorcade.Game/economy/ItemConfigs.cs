using game;
using Motorcade.Engine;
using Motorcade.Game.Configs;

namespace Motorcade.Game.Economy;

/// <summary>
/// Looks up inventory item configs in the current runtime's config store, or through a lookup a test
/// sets on its runtime instead.
/// </summary>
internal static class ItemConfigs
{
    /// <summary>Makes <paramref name="runtime"/> find item configs through <paramref name="lookup"/> (tests).</summary>
    public static void Use(Runtime runtime, Func<uint, ConfInventoryItem?> lookup) => runtime.SetService(new Lookup(lookup));

    /// <summary>The item config of <paramref name="id"/>; null when unknown or before start-up has loaded the bundle.</summary>
    public static ConfInventoryItem? Find(uint id)
    {
        if (!Runtime.HasCurrent) return null;
        var runtime = Runtime.Current;
        return runtime.GetService<Lookup>() is { } lookup ? lookup.Find(id) : LoadedConfigs.Of(runtime)?.Find<ConfInventoryItem>(id);
    }

    private sealed class Lookup(Func<uint, ConfInventoryItem?> find)
    {
        public ConfInventoryItem? Find(uint id) => find(id);
    }
}
