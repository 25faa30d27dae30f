/*
 * Runs the developer window inside a fully started game and checks what its buttons open. The
 * constructor steps the game until a level is loaded; Open then shows the window, and Tap feeds a
 * real press and release at a button's place on the screen. Results are read from the window's
 * Last members and compared with the screen that opened. The last two tests cover the ways in
 * which the window itself comes up, by developer mode or by a named start screen.
 */
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

/// <summary>The developer window over the started game: each button, pressed as a player presses, opens its screen.</summary>
public sealed class TestPlayWindowTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each starts its
    /// own game and disposes of it afterwards.
    /// </summary>
    private readonly GameFlowFixture _game = new();

    public TestPlayWindowTests()
    {
        _game.Runtime.Screen.Width = 540;
        _game.Runtime.Screen.Height = 960;
        // The session gets its level some frames after the start, so waiting for IsStarted alone
        // would be too early. If the wait runs out, the collected log lines become the failure
        // message.
        Assert.True(_game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null), string.Join("\n", _game.Lines));
    }

    public void Dispose() => _game.Dispose();

    private WindowsController Windows => _game.Root.Windows!;

    private TestPlayWindow Open()
    {
        var window = Windows.ShowWindow<TestPlayWindow>()!;
        // The button positions are read from the screen, so the window gets 40 frames to reach its
        // place before a tap is aimed.
        _game.Step(40);
        return window;
    }

    /// <summary>
    /// Presses on one frame, releases on the next and clears the input on a third, then leaves 40
    /// frames for the windows to change. The centre is taken before the press because the button
    /// may be gone after it.
    /// </summary>
    private void Tap(Button button)
    {
        var at = ((RectTransform)button.Transform).ScreenRect.Center;
        _game.Runtime.Input.FeedEvents(at, true, false, true);
        _game.Step();
        _game.Runtime.Input.FeedEvents(at, false, true, false);
        _game.Step();
        _game.Runtime.Input.FeedEvents(at, false, false, false);
        _game.Step(40);
    }

    [Fact]
    public void The_lose_and_win_buttons_close_the_window_and_open_their_result_screens()
    {
        var window = Open();
        Tap(window.loseButton);
        Assert.False(Windows.IsWindowVisible<TestPlayWindow>());
        Assert.True(Windows.IsWindowVisible<LoseWindow>());

        // The result screen has to go first, so that the second round starts without a visible
        // window from the first.
        Windows.HideVisibleStack();
        _game.Step(40);
        window = Open();
        Tap(window.winButton);
        Assert.False(Windows.IsWindowVisible<TestPlayWindow>());
        Assert.True(Windows.IsWindowVisible<WinWindow>());
    }

    [Fact]
    public void The_chest_test_leaves_exactly_three_keys_and_opens_the_chests_window_with_nine_prizes()
    {
        // Seven keys are added beforehand to show that the button sets the amount to 3 and does
        // not add to or merely top up what is there.
        Save.Inventory.AddConsumableItem(EnumConsumable.KEY, 7);
        var window = Open();
        Tap(window.chestWindow);
        Assert.Equal(3u, Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY));
        Assert.Equal(9, window.LastChests!.Rewards.Count);
        var chests = Windows.GetWindow<ChestsWindow>()!;
        Assert.True(chests.IsVisible());
        Assert.Equal(9, chests.Chests.Count);
        // The prizes in play must be the ones the button rolled, compared in order.
        Assert.Equal(window.LastChests.Rewards, chests.Game!.Prizes);
        Assert.False(Windows.IsWindowVisible<TestPlayWindow>());
    }

    [Fact]
    public void The_offline_test_never_offers_300_coins_or_more()
    {
        var amounts = new List<int>();
        // The amount varies between presses, so one sample would prove little about the range.
        for (var i = 0; i < 12; i++)
        {
            var window = Open();
            Tap(window.offline);
            amounts.Add(window.LastOfflineAmount);
            Assert.Equal(window.LastOfflineAmount, Windows.GetWindow<OfflineWindow>()!.BonusAmount);
            Windows.HideVisibleStack();
            _game.Step(40);
        }
        // InRange includes both ends, hence the - 1 to keep the maximum itself out.
        Assert.All(amounts, a => Assert.InRange(a, 0, TestPlayWindow.OFFLINE_TEST_MAX - 1));
        // Twelve equal amounts would fail here, which rules out a constant that happens to lie in
        // the range.
        Assert.True(amounts.Distinct().Count() > 1);
    }

    [Fact]
    public void The_daily_test_opens_with_a_fresh_daily_reward_not_the_one_of_the_run()
    {
        var window = Open();
        Tap(window.daily);
        var daily = window.LastDaily!;
        // Sharing the run's own reward object would let a test press change the player's real
        // daily progress.
        Assert.NotSame(TimeRewards.Daily, daily);
        Assert.Equal(0, daily.DayIndex);
        Assert.False(daily.IsAvailable);
        Assert.Same(daily, Windows.GetWindow<DailyWindow>()!.Reward);
    }

    [Fact]
    public void A_developer_run_opens_the_window_over_the_main_window_and_the_developer_key_toggles_it()
    {
        DeveloperMode.Install(_game.Runtime);
        Assert.True(_game.StepUntil(() => Windows.IsWindowVisible<TestPlayWindow>(), 120));
        Assert.True(Windows.IsWindowVisible<MainWindow>());
        _game.Step(40);

        // The window is already open, so the first press must close it and the second must open it
        // again.
        foreach (var expected in new[] { false, true })
        {
            // One press is one toggle: the window does not flicker back on the frames after it.
            _game.Runtime.Input.FeedDeveloperKey(true);
            _game.Step(40);
            Assert.Equal(expected, Windows.IsWindowVisible<TestPlayWindow>());
        }
    }

    [Fact]
    public void The_dev_start_screen_opens_the_window_over_the_main_window_without_the_developer_key()
    {
        // Developer mode is not installed here, so the window comes from the start screen name
        // alone.
        StartScreens.OpenWhenReady(_game.Runtime, "dev");
        Assert.True(_game.StepUntil(() => Windows.IsWindowVisible<TestPlayWindow>(), 120));
        Assert.True(Windows.IsWindowVisible<MainWindow>());
        _game.Runtime.Input.FeedDeveloperKey(true);
        _game.Step(40);
        // Only a --dev run answers the developer key.
        Assert.True(Windows.IsWindowVisible<TestPlayWindow>());
    }
}
