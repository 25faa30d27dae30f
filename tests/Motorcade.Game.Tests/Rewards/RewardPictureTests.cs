/*
 * Checks that the icon paths named by the daily, offline and buff configs lead to registered
 * sprites with visible paint on them. The single test gathers the paths from the shipped configs,
 * then loads each sprite from the same runtime and counts its opaque pixels.
 */
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Economy;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Rewards;

/// <summary>Every picture the reward and buff configs name is drawn and registered.</summary>
public sealed class RewardPictureTests : TestWorld
{
    [Fact]
    public void Every_reward_and_buff_icon_the_shipped_configs_name_is_a_drawn_picture()
    {
        var shipped = new ShippedConfigs(Runtime);
        GameBootstrap.RegisterResources(Runtime);
        var daily = shipped.Configs.Get<ConfDailyReward>(TimeRewards.DAILY_CONFIG);
        // The reserve item sits outside uniqueItems, so it is appended by hand; Distinct then
        // drops icons that several days share.
        var paths = daily.days.SelectMany(d => d.items.uniqueItems.Append(d.items.reserveItem)).Select(i => i.iconPath)
            .Append(shipped.Configs.Get<ConfOfflineReward>(TimeRewards.OFFLINE_CONFIG).item.iconPath)
            .Concat(shipped.Configs.Get<ConfGameBuffs>("@game_buffs").buffs.Select(b => b.view.icon))
            .Distinct().ToList();
        Assert.Contains("UI/Rewards/coins", paths);
        Assert.Contains("UI/Buffs/speed", paths);
        foreach (var path in paths)
        {
            Assert.True(Runtime.Resources.Contains(path), $"{path} is not registered");
            var sprite = Runtime.Resources.Load<Sprite>(path)!;
            var pixels = sprite.Texture.Pixels;
            var opaque = 0;
            // Pixels take four bytes with alpha last, so the walk starts at 3. A 100-pixel picture
            // needs 10 pixels with alpha above 200.
            for (var i = 3; i < pixels.Length; i += 4) if (pixels[i] > 200) opaque++;
            // A real picture, not an empty square: a good part of it is painted.
            Assert.InRange(opaque, pixels.Length / 4 / 10, pixels.Length / 4);
        }
    }
}
