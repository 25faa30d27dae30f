using Motorcade.Game.App;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Flow;

/// <summary>The command line's screens over a level in play: the level drives a moment, then the screen opens over it, the main window gone.</summary>
public sealed class PlayScreenTests
{
    [Theory]
    [InlineData("pause")]
    [InlineData("lose")]
    [InlineData("win")]
    public void A_play_screen_opens_over_a_level_that_has_started(string name)
    {
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(1, 6).Select(id => GameFlowFixture.Straight((uint)id, 600f))]);
        StartScreens.OpenWhenReady(game.Runtime, name);
        var windows = () => game.Root.Windows!;
        Assert.True(game.StepUntil(() => G.Instance?.Windows is { } w && name switch
        {
            "pause" => w.IsWindowVisible<PauseWindow>(),
            "win" => w.IsWindowVisible<WinWindow>(),
            _ => w.IsWindowVisible<LoseWindow>(),
        }, 60 * 8));
        game.Step(30);
        Assert.False(windows().IsWindowVisible<MainWindow>());
        if (name == "pause") Assert.True(windows().GetWindow<PauseWindow>()!.IsPaused);
        Assert.NotNull(game.Root.Game!.Session.Level);
    }
}
