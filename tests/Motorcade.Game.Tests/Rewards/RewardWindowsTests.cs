/*
 * Plays the reward windows inside a fully started game and checks what they pay into the saved
 * inventory. The constructor steps the game until the main window and a level are up; a test then
 * shows a window directly, or hides and shows the main window so that it offers one itself. Tap
 * sends real pointer input, Closed waits for the window to go, and Coins and Keys read the balance
 * before and after. Time comes from manual clocks, so days and absences pass without waiting.
 * Rewards that the main window should offer must be in Save.State before its next visit.
 */
using System.Text.Json;
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Configs;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;
using Motorcade.Game.Tests.Economy;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Rewards;

/// <summary>The daily, offline and chest windows over the started game, pressed through the pointer as a player presses.</summary>
public sealed class RewardWindowsTests : IDisposable
{
    /// <summary>
    /// Base time for the manual clocks; tests move on by adding to it, so their results do not
    /// depend on the day they run.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 10, 9, 0, 0, DateTimeKind.Local);

    private readonly GameFlowFixture _game = new();

    public RewardWindowsTests()
    {
        _game.Runtime.Screen.Width = 540;
        _game.Runtime.Screen.Height = 960;
        // The started flag alone is not enough: the tests also need a level in the session and the
        // main window on screen. The game's log is the failure message, since a start that hangs
        // says nothing else.
        Assert.True(_game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null
            && Windows.IsWindowVisible<MainWindow>()), _game.LogText);
        _game.Step(30);
    }

    public void Dispose() => _game.Dispose();

    private WindowsController Windows => _game.Root.Windows!;

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    private static uint Keys => Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY);

    /// <summary>
    /// Presses on one frame, releases on the next and goes idle on a third, then runs settle frames
    /// for the window to react. The centre is read once, so press and release land on the same
    /// point even if the button moves under the pointer. A short settle lets a test look at the
    /// payment soon after the press.
    /// </summary>
    private void Tap(Button button, int settle = 40)
    {
        Assert.True(button.IsActiveAndEnabled && button.IsInteractable(), $"{button.Name} cannot be pressed");
        var at = ((RectTransform)button.Transform).ScreenRect.Center;
        _game.Runtime.Input.FeedEvents(at, true, false, true);
        _game.Step();
        _game.Runtime.Input.FeedEvents(at, false, true, false);
        _game.Step();
        _game.Runtime.Input.FeedEvents(at, false, false, false);
        _game.Step(settle);
    }

    private DailyReward Daily(ManualClock clock) => new(LoadedConfigs.Current.Get<ConfDailyReward>(TimeRewards.DAILY_CONFIG), clock);

    /// <summary>
    /// Reads the journal back from disk, one JSON object a line. A journal that was never written
    /// gives an empty list, and lines without an itemType are passed over, so other kinds of event
    /// do not get in the way.
    /// </summary>
    private List<JsonElement> Analytics(string itemType)
    {
        var path = Path.Combine(_game.DataFolder, AnalyticsJournal.FILE_NAME);
        if (!File.Exists(path)) return [];
        return [.. File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.TryGetProperty("itemType", out var t) && t.GetString() == itemType)];
    }

    /// <summary>
    /// Either state counts as gone, because a hidden window need not be closed. Gives up with false
    /// after 600 frames.
    /// </summary>
    private bool Closed(Window window) => _game.StepUntil(() => window.IsClosed || !window.IsVisible(), 60 * 10);

    [Fact]
    public void A_due_day_taken_plainly_pays_its_item_moves_the_streak_on_and_goes_back_to_the_main_window()
    {
        var clock = new ManualClock(Start);
        clock.SetAvailable(true);
        var daily = Daily(clock);
        var before = Coins;
        var window = Windows.ShowWindow<DailyWindow, DailyReward>(daily)!;
        _game.Step(40);

        Assert.Equal(7, window.Tiles.Count);
        Assert.Same(window.Tiles[0], window.TodayTile);
        Assert.True(window.Tiles[0].IsNewShown);
        Assert.Equal("Today", window.Tiles[0].TimeText.Content);
        Assert.Equal("Day 2", window.Tiles[1].TimeText.Content);
        Assert.Equal(DailyRewardView.BackgroundEnum.LAST_DAY, window.Tiles[6].Background);
        Assert.False(window.Tiles[1].IsReceivedShown);

        Tap(window.RewardSection.SkipButton.Button);
        Assert.True(Closed(window));
        Assert.Equal(before + 25, Coins);
        // The claim moves the index from 0 to 1 at once, but the clock still stands at the same
        // moment, so the new day has nothing to give yet.
        Assert.Equal(1, daily.DayIndex);
        Assert.False(daily.TryGetReward(out _));
        Assert.True(Windows.IsWindowVisible<MainWindow>());
    }

    [Fact]
    public void The_free_advert_multiplies_a_day_of_coins_and_a_later_day_shows_the_earned_days()
    {
        var clock = new ManualClock(Start);
        clock.SetAvailable(true);
        var daily = Daily(clock);
        var window = Windows.ShowWindow<DailyWindow, DailyReward>(daily)!;
        _game.Step(10);
        var advert = window.RewardSection.RewardButton;
        Assert.Equal("Free", advert._takeMessage!.Content);
        var before = Coins;
        Tap(advert._button, settle: 5);
        // The day is worth 25 coins and the multiplier lies from 2 to 5, so 50, 75, 100 and 125
        // are the only amounts that pass both this check and the next.
        Assert.InRange(window.Taken.Amount, 25u * 2, 25u * 5);
        Assert.Equal(0u, window.Taken.Amount % 25);
        Assert.Equal(before + window.Taken.Amount, Coins);
        Assert.True(Closed(window));

        // 25 hours after the first claim the second day is due and the streak still holds.
        clock.Arrive(Start.AddHours(25));
        var next = Windows.ShowWindow<DailyWindow, DailyReward>(daily)!;
        _game.Step(20);
        Assert.True(next.Tiles[0].IsReceivedShown);
        Assert.Equal("Earned", next.Tiles[0].TimeText.Content);
        Assert.Same(next.Tiles[1], next.TodayTile);
        // A key cannot be multiplied: its day offers no advert.
        daily.Claim();
        // The second day was claimed at hour 25, so hour 50 is again 25 hours after the last claim
        // and the third day, the key, is due.
        clock.Arrive(Start.AddHours(50));
        var keyDay = Windows.ShowWindow<DailyWindow, DailyReward>(daily)!;
        _game.Step(20);
        Assert.False(keyDay.RewardSection.RewardButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_missed_day_breaks_the_streak_and_the_main_window_offers_the_first_day_again()
    {
        var clock = new ManualClock(Start);
        clock.SetAvailable(true);
        var daily = Daily(clock);
        daily.Claim();
        daily.Claim();
        // The second Claim comes at the same moment as the first and changes nothing, so the index
        // is 1 and not 2.
        Assert.Equal(1, daily.DayIndex);
        // One second past 48 hours since the claim is enough to lose the streak.
        clock.Arrive(Start.AddHours(48).AddSeconds(1));
        Save.State.Daily = daily;

        // The next visit to the main window.
        Windows.GetWindow<MainWindow>()!.Hide();
        // These frames let the main window finish hiding, so that showing it again counts as a new
        // visit.
        _game.Step(40);
        Windows.ShowWindow<MainWindow>();
        Assert.True(_game.StepUntil(() => Windows.IsWindowVisible<DailyWindow>(), 120));
        var window = Windows.GetWindow<DailyWindow>()!;
        Assert.Equal(0, daily.DayIndex);
        Assert.Same(window.Tiles[0], window.TodayTile);
    }

    /// <summary>
    /// Zero coins is a case of its own: nothing is added to the balance, yet the window still
    /// closes and one journal line with amount 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(120)]
    [InlineData(0)]
    public void The_offline_coins_taken_plainly_are_credited_once_and_reported(int amount)
    {
        var before = Coins;
        var window = Windows.ShowWindow<OfflineWindow, int>(amount)!;
        _game.Step(30);
        Tap(window.RewardButtons.SkipButton.Button, settle: 5);
        // The balance is compared here, soon after the tap, and again once the window has gone, so
        // a second payment on closing would be caught.
        Assert.Equal(before + (uint)amount, Coins);
        Assert.True(Closed(window));
        Assert.Equal(before + (uint)amount, Coins);
        var line = Assert.Single(Analytics("offline"));
        Assert.Equal("SOURCES", line.GetProperty("flow").GetString());
        Assert.Equal(amount, line.GetProperty("amount").GetSingle());
    }

    [Fact]
    public void The_offline_advert_multiplies_the_coins_and_marks_the_absence_paid()
    {
        var offline = new OfflineReward(LoadedConfigs.Current.Get<ConfOfflineReward>(TimeRewards.OFFLINE_CONFIG), new ManualClock(Start));
        var before = Coins;
        // The window is created first and told which reward it stands for; only then is it shown
        // with its amount.
        Windows.GetOrCreateWindow<OfflineWindow>()!.ForReward(offline);
        var window = Windows.ShowWindow<OfflineWindow, int>(100)!;
        _game.Step(10);
        Tap(window.RewardButtons.RewardButton._button, settle: 5);
        // 100 coins times a multiplier from 2 to 5.
        Assert.InRange(window.Credited, 200, 500);
        Assert.Equal(before + (uint)window.Credited, Coins);
        Assert.False(offline.IsDue);
    }

    [Fact]
    public void Three_keys_open_three_chests_the_key_row_empties_from_the_right_and_the_claim_pays_once()
    {
        // The keys are set before the window is shown, because the row of key slots is compared
        // with them before anything is pressed.
        ChestGame.SetKeys(3);
        var window = Windows.ShowWindow<ChestsWindow, ChestsGenerator>(new ChestsGenerator())!;
        _game.Step(40);
        var before = Coins;
        bool[] Row() => [window.KeySlotFull(0), window.KeySlotFull(1), window.KeySlotFull(2)];
        Assert.Equal([true, true, true], Row());

        // The chests are opened as 4, 0, 8 on purpose: the key row must empty from the right
        // whichever chest takes the key.
        Tap(window.Chests[4].Button!);
        // The message carries the key count, the topmost window and the window stack, which tell a
        // tap that another window caught from a chest that refused to open.
        Assert.True(window.Chests[4].IsOpen(), $"keys {Keys} top {Windows.GetTopmostWindowName()} pending {window.Game!.Pending} stack {Windows.ReportWindowStack()}");
        Assert.Equal([true, true, false], Row());
        Tap(window.Chests[0].Button!);
        Tap(window.Chests[8].Button!);
        Assert.Equal([false, false, false], Row());
        Assert.Equal(0u, Keys);
        // With the keys gone, a chest that is still shut cannot be pressed.
        Assert.False(window.Chests[1].Button!.IsInteractable());
        Assert.False(window.Chests[1].IsOpen());

        // Only the prizes of the three opened chests count, and they are compared with the balance
        // both before and after the window closes.
        var won = window.Game!.Prizes[4] + window.Game.Prizes[0] + window.Game.Prizes[8];
        Assert.True(window.ClaimButton.IsActiveAndEnabled);
        Assert.True(window.KeysButton.IsActiveAndEnabled);
        Assert.True(window.IsPulsing);
        Tap(window.ClaimButton, settle: 5);
        Assert.Equal(before + (uint)won, Coins);
        Assert.True(Closed(window));
        Assert.Equal(before + (uint)won, Coins);
    }

    [Fact]
    public void Free_keys_refill_the_chest_room_at_most_twice_and_every_chest_pays_1500_in_all()
    {
        ChestGame.SetKeys(3);
        var window = Windows.ShowWindow<ChestsWindow, ChestsGenerator>(new ChestsGenerator())!;
        _game.Step(40);
        var before = Coins;
        for (var refill = 0; refill <= ChestGame.MAX_ADVERT_GRANTS; refill++)
        {
            // Each round opens the next three chests: 0 to 2, then 3 to 5, then 6 to 8.
            for (var i = 0; i < 3; i++) Tap(window.Chests[refill * 3 + i].Button!, settle: 10);
            _game.Step(10);
            // After the last allowed grant there is no refill to ask for, so the loop ends before
            // it would tap a button that is no longer there.
            if (refill == ChestGame.MAX_ADVERT_GRANTS) break;
            Tap(window.KeysButton, settle: 10);
            Assert.Equal(3u, Keys);
            Assert.Equal(refill + 1, window.Game!.AdvertGrants);
        }
        Assert.False(window.KeysButton.IsActiveAndEnabled);
        Tap(window.ClaimButton, settle: 5);
        // Nine opened chests are worth 1500 together, however the prizes are spread among them.
        Assert.Equal(before + 1500, Coins);
    }

    [Fact]
    public void After_a_win_with_three_keys_the_main_window_opens_the_chest_room_once()
    {
        Save.Inventory.AddConsumableItem(EnumConsumable.KEY, 3);
        _game.PlayCurrentLevel(win: true);
        var win = Windows.GetWindow<WinWindow>()!;
        // The skip button may become usable later than the window becomes visible, so both are
        // awaited before the tap.
        Assert.True(_game.StepUntil(() => win.IsVisible() && win.RewardButtonsSection.SkipButton.Button.IsActiveAndEnabled, 600));
        _game.Step(30);
        Tap(win.RewardButtonsSection.SkipButton.Button, settle: 5);
        // The longer limit of 900 frames covers the whole way from the win window back to the main
        // window and on to the chests.
        Assert.True(_game.StepUntil(() => Windows.IsWindowVisible<ChestsWindow>(), 60 * 15), _game.LogText);
        Assert.True(Windows.IsWindowVisible<MainWindow>());
        Assert.False(_game.Root.Game!.IsPlaying);
    }

    [Theory]
    [InlineData("daily", typeof(DailyWindow))]
    [InlineData("offline", typeof(OfflineWindow))]
    [InlineData("chests", typeof(ChestsWindow))]
    public void A_start_screen_name_opens_its_reward_window_over_the_main_window(string name, Type window)
    {
        StartScreens.OpenWhenReady(_game.Runtime, name);
        // The whole visible stack is searched and not just its top, and the type must match
        // exactly.
        Assert.True(_game.StepUntil(() => Windows.GetVisibleStack().Any(w => w.GetType() == window), 120), name);
        Assert.True(Windows.IsWindowVisible<MainWindow>());
        if (name == "chests") Assert.Equal(3u, Keys);
        if (name == "offline") Assert.Equal(StartScreens.EXAMPLE_OFFLINE_COINS, Windows.GetWindow<OfflineWindow>()!.BonusAmount);
    }

    /// <summary>
    /// Makes an offline reward as it would be after an absence of the given length. One reward
    /// saves its state at Start on an available clock, and a second one loads that state and then
    /// sees its own clock arrive at Start plus away. Load has to come before Arrive, so that the
    /// saved moment is known when the time comes in. The second clock is not handed out, so for the
    /// caller time stands still at the arrival.
    /// </summary>
    private static OfflineReward AwayFor(TimeSpan away)
    {
        var config = LoadedConfigs.Current.Get<ConfOfflineReward>(TimeRewards.OFFLINE_CONFIG);
        var data = new DataGame();
        var before = new ManualClock(Start);
        var saved = new OfflineReward(config, before);
        before.SetAvailable(true);
        saved.Save(data);
        var clock = new ManualClock(Start);
        var offline = new OfflineReward(config, clock);
        offline.Load(data);
        clock.Arrive(Start + away);
        return offline;
    }

    /// <summary>
    /// Hides the main window, lets the hiding run for 40 frames and shows it again, which is when
    /// it looks for a reward to offer.
    /// </summary>
    private void NextVisit()
    {
        Windows.GetWindow<MainWindow>()!.Hide();
        _game.Step(40);
        Windows.ShowWindow<MainWindow>();
    }

    [Fact]
    public void With_both_due_the_daily_reward_opens_first_and_the_offline_coins_wait_for_the_next_visit()
    {
        var clock = new ManualClock(Start);
        clock.SetAvailable(true);
        Save.State.Daily = Daily(clock);
        var offline = AwayFor(TimeSpan.FromHours(2));
        Save.State.Offline = offline;
        NextVisit();
        Assert.True(_game.StepUntil(() => Windows.IsWindowVisible<DailyWindow>(), 120));
        var daily = Windows.GetWindow<DailyWindow>()!;
        Tap(daily.RewardSection.SkipButton.Button, settle: 5);
        Assert.True(Closed(daily));
        // Two idle seconds' worth of frames show that closing the daily window does not bring up
        // the offline one by itself.
        _game.Step(120);
        Assert.False(Windows.IsWindowVisible<OfflineWindow>());

        NextVisit();
        Assert.True(_game.StepUntil(() => Windows.IsWindowVisible<OfflineWindow>(), 120));
        var window = Windows.GetWindow<OfflineWindow>()!;
        // Two hours away are worth 30 coins under the shipped config.
        Assert.Equal(30, window.BonusAmount);
        var before = Coins;
        Tap(window.RewardButtons.SkipButton.Button, settle: 5);
        Assert.Equal(before + 30, Coins);
        Assert.False(offline.IsDue);
        Assert.True(Closed(window));
        // A third visit shows that the reward, once taken, is not offered again.
        NextVisit();
        _game.Step(120);
        Assert.False(Windows.IsWindowVisible<OfflineWindow>());
    }

    [Fact]
    public void Less_than_five_minutes_away_offers_nothing_and_without_the_network_neither_reward_opens()
    {
        Save.State.Offline = AwayFor(TimeSpan.FromMinutes(4));
        // This clock is never made available, so the daily reward has no time to go by, while the
        // offline reward does have one but falls short of five minutes.
        Save.State.Daily = Daily(new ManualClock(Start));
        NextVisit();
        _game.Step(120);
        Assert.False(Windows.IsWindowVisible<OfflineWindow>());
        Assert.False(Windows.IsWindowVisible<DailyWindow>());
    }
}
