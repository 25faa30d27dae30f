using game;
using Motorcade.Engine.Platform;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Tests.Flow;

/// <summary>Two whole games in one process, each with its runtime and data folder, as parallel tests run them.</summary>
public sealed class SideBySideGamesTests
{
    private static readonly EnumLevelType[] Pattern = [EnumLevelType.COMMON, EnumLevelType.COMMON, EnumLevelType.COMMON, EnumLevelType.COMMON];

    [Fact]
    public async Task Neither_game_sees_the_others_coins_progress_sound_switch_or_level_order()
    {
        using var a = new GameFlowFixture();
        using var b = new GameFlowFixture();
        // Both start at the same time, each stepped on a thread of its own.
        var started = await Task.WhenAll(new[] { a, b }.Select(game => Task.Run(() => game.StepUntil(() => G.Instance is { IsStarted: true }))));
        Assert.Equal([true, true], started);
        SequenceBuilder.Seed(a.Runtime, 7);
        SequenceBuilder.Seed(b.Runtime, 7);

        a.Runtime.MakeCurrent();
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 42);
        Save.Progress.IncLevel();
        GameSettings.SoundToggle();
        var firstOrderOfA = SequenceBuilder.BuildByPattern(Pattern);
        var secondOrderOfA = SequenceBuilder.BuildByPattern(Pattern);
        a.Step(2);

        b.Runtime.MakeCurrent();
        Assert.Equal(0u, Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN));
        Assert.Equal(0u, Save.Progress.CompletedLevels);
        Assert.True(GameSettings.SoundIsActive);
        Assert.False(Services.Sound.IsMuted);
        // B's source has not been drawn from by A: its first order is A's first, not A's second.
        Assert.Equal(firstOrderOfA, SequenceBuilder.BuildByPattern(Pattern));
        Assert.NotEqual(firstOrderOfA, secondOrderOfA);

        a.Runtime.MakeCurrent();
        Assert.Equal(42u, Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN));
        Assert.Equal(1u, Save.Progress.CompletedLevels);
        Assert.True(Services.Sound.IsMuted);

        // What each game wrote went to its own data folder.
        a.Runtime.Quit();
        b.Runtime.Quit();
        Assert.Equal(0, StoredSwitch(a, GameSettings.SOUND_KEY));
        Assert.Equal(1, StoredSwitch(b, GameSettings.SOUND_KEY));
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(a.DataFolder, "game.dat")), File.ReadAllBytes(Path.Combine(b.DataFolder, "game.dat")));
    }

    private static int StoredSwitch(GameFlowFixture game, string key) =>
        new PreferenceStore(Path.Combine(game.DataFolder, PreferenceStore.FileName)).GetInt(key);
}
