/*
 * Runs the whole game through GameFlowFixture to see that saved buff levels reach actual play.
 * Started waits for the first level, then Rebuilt raises the three buffs and has a new level made,
 * because the levels must be saved before the level that uses them is created. The tests compare
 * that level with values worked out from the buff config, and finally measure the distance driven.
 */
using game;
using Motorcade.Engine;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Tests.Economy;

/// <summary>Bought buff levels change the next level: its crowd at the start, its speed and its pay.</summary>
public sealed class BuffsInPlayTests
{
    /// <summary>
    /// Steps the game until it has started and a level exists; on a timeout the collected log lines
    /// become the failure message.
    /// </summary>
    private static GameLoop Started(GameFlowFixture game)
    {
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null), string.Join("\n", game.Lines));
        return game.Root.Game!;
    }

    /// <summary>Every buff at <paramref name="level"/>, then the next level is built.</summary>
    private static Level Rebuilt(GameFlowFixture game, GameLoop loop, uint level)
    {
        foreach (var type in new[] { BuffEffects.START_CARS, BuffEffects.SPEED, BuffEffects.INCOME })
            for (var i = 0; i < level; i++) Save.Buffs.UpgradeLevel(type);
        var old = loop.Session.Level;
        loop.CreateLevel();
        // The old level may still be current after CreateLevel, so the wait requires a different
        // object that already has its player group.
        Assert.True(game.StepUntil(() => loop.Session.Level is { } l && l != old && l.PlayerGroup is not null));
        return loop.Session.Level!;
    }

    /// <summary>
    /// Level 0 means nothing bought and has no config entry, hence the plain 0. Level n is stored
    /// at index n - 1, so level 1 reads levels[0].
    /// </summary>
    private static float ConfigValue(EnumBuffType type, uint level) =>
        level == 0 ? 0f : G.Instance!.Configs!.Get<ConfGameBuffs>("@game_buffs").buffs.Single(b => b.buffType == type).progression.levels[(int)level - 1].value;

    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(3u)]
    [InlineData(4u)]
    [InlineData(5u)]
    public void Each_level_of_each_buff_shows_in_the_crowd_the_speed_and_the_pay(uint level)
    {
        using var game = new GameFlowFixture();
        var loop = Started(game);
        // The group controller resource supplies the unbuffed speeds to which the expected factor
        // is applied; a config value of 10 would give 1.1.
        var template = Services.Assets.Load<GameObject>(Level.GROUP_CONTROLLER_RESOURCE).GetComponent<GroupController>()!;
        var played = Rebuilt(game, loop, level);

        Assert.Equal(1 + (int)ConfigValue(BuffEffects.START_CARS, level), played.PlayerGroup!.Size);
        var factor = 1f + ConfigValue(BuffEffects.SPEED, level) / 100f;
        Assert.Equal(template.Settings.Speed * factor, played.PlayerGroupController!.ChillSpeed, 4);
        Assert.Equal(template.Settings.AddSpeed * factor, played.PlayerGroupController.AddSpeed, 4);

        var before = Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);
        loop.Session.AddEarnedCoins(20);
        loop.Session.PayResult(won: true);
        // The income buff raises the earned coins and the win bonus together. With a bonus of 50
        // and a value of 10, pay is (20 + 50) * 1.1 = 77: EarnedCoins ends at 77, while the
        // inventory grows by 57, which is pay less the 20 added in play.
        var pay = Math.Round((20 + LevelPay.WinBonus()) * (1 + ConfigValue(BuffEffects.INCOME, level) / 100.0));
        Assert.Equal((uint)pay - 20, Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN) - before);
        Assert.Equal((int)pay, loop.Session.EarnedCoins);
    }

    [Fact]
    public void A_crowd_with_the_speed_buff_covers_more_road_in_the_same_time()
    {
        // Each drive has its own fixture, disposed before the next one starts. The first 30 steps
        // after launch are left out, so only the following 120 are measured.
        float Driven(uint level)
        {
            using var game = new GameFlowFixture();
            var loop = Started(game);
            var played = Rebuilt(game, loop, level);
            loop.LaunchLevel();
            game.Step(30);
            var start = played.PlayerGroup!.Transform.Position;
            game.Step(120);
            return (played.PlayerGroup.Transform.Position - start).Length();
        }

        var plain = Driven(0);
        var fast = Driven(5);
        // A range is used because distance over a fixed number of steps need not scale exactly
        // with the speed setting.
        Assert.InRange(fast / plain, 1.08, 1.25);
    }
}
