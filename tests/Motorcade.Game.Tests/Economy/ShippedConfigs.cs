using Motorcade.Bundler;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Bundler;
using Store = Motorcade.Game.Configs.Configs;

namespace Motorcade.Game.Tests.Economy;

/// <summary>The shipped config bundle, with the inventory looking its items up in it and a fresh player state.</summary>
internal sealed class ShippedConfigs
{
    public ShippedConfigs(Motorcade.Engine.Runtime runtime)
    {
        Configs = new Store();
        Configs.Load(new MemoryStream(File.ReadAllBytes(RepoRoot.BundleFile(RepoPaths.Root))));
        var configs = Configs;
        ItemConfigs.Use(runtime, id => configs.Find<game.ConfInventoryItem>(id));
        PlayerStateFixture.LoadStandard();
    }

    public Store Configs { get; }
}
