/*
 * Covers the saved buff levels and their lookup in the buff settings, starting each time from the
 * standard player state, where BUFF1 has three levels and BUFF2 has no settings.
 */
using game;
using Motorcade.Game.Economy;
using Motorcade.Game.Rules;

using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class BuffsTests : TestWorld
{
    public BuffsTests() => PlayerStateFixture.LoadStandard();

    [Fact]
    public void Upgrading_stops_at_the_maximum_level()
    {
        // Five upgrades against three configured levels: the last two change nothing and raise no
        // error.
        for (var i = 0; i < 5; i++) Save.Buffs.UpgradeLevel(EnumBuffType.BUFF1);
        Assert.Equal(3u, Save.Buffs.GetLevel(EnumBuffType.BUFF1));
        Assert.True(GameSettings.Buffs.TryGet(EnumBuffType.BUFF1, out var buff));
        Assert.False(Save.Buffs.CanUpgrade(buff!));
    }

    /// <summary>
    /// With no settings to look up, each upgrade appends a new level 1 record instead of raising
    /// the existing one, so two calls leave two records and the level still reads 1.
    /// </summary>
    [Fact]
    public void A_buff_without_settings_gets_a_first_record_each_time()
    {
        Save.Buffs.UpgradeLevel(EnumBuffType.BUFF2);
        Save.Buffs.UpgradeLevel(EnumBuffType.BUFF2);
        Assert.Equal(2, Save.Buffs.Records.Count(r => r.type == EnumBuffType.BUFF2));
        Assert.Equal(1u, Save.Buffs.GetLevel(EnumBuffType.BUFF2));
    }

    /// <summary>
    /// Levels count from 1, so level 2 reads the second entry. Level 0 falls back to the first
    /// entry and 9 to the last.
    /// </summary>
    [Theory]
    [InlineData(0, 10u)]
    [InlineData(1, 10u)]
    [InlineData(2, 20u)]
    [InlineData(3, 30u)]
    [InlineData(9, 30u)]
    public void Level_info_clamps_to_the_configured_levels(int level, uint price)
    {
        GameSettings.Buffs.TryGet(EnumBuffType.BUFF1, out var buff);
        Assert.Equal(price, buff!.GetLevelInfo(level).price);
    }

    [Fact]
    public void The_players_buffs_give_the_entry_of_the_current_level()
    {
        GameSettings.Buffs.TryGet(EnumBuffType.BUFF1, out var buff);
        Save.Buffs.UpgradeLevel(EnumBuffType.BUFF1);
        Save.Buffs.UpgradeLevel(EnumBuffType.BUFF1);
        Assert.Equal(20u, Save.Buffs.GetLevelInfo(buff!).price);
    }
}
