using System.Collections;
using game;
using Motorcade.Engine;
using Motorcade.Game.Configs;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Options;
using Motorcade.Game.UI.Shop;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.App;

/// <summary>
/// The screens the command line can open right after start-up, over the main window (screenshots,
/// window tests, a quick look at one screen). A new screen is one line in <see cref="Openers"/>.
/// </summary>
public static class StartScreens
{
    /// <summary>What "offline" shows: eight hours away at the shipped 15 coins an hour.</summary>
    public const int EXAMPLE_OFFLINE_COINS = 120;

    /// <summary>Each screen's name and how to open it once the main window is up.</summary>
    public static readonly IReadOnlyDictionary<string, Action<WindowsController>> Openers = new Dictionary<string, Action<WindowsController>>(StringComparer.Ordinal)
    {
        ["settings"] = windows => windows.ShowWindow<SettingsWindow>(),
        // The developer window once, without the developer key of a --dev run.
        ["dev"] = windows => windows.ShowWindow<TestPlayWindow>(),
        ["consent"] = windows =>
        {
            windows.ShowWindow<SettingsWindow>();
            windows.ShowWindow<GDPRWindow>();
        },
        ["language"] = windows => AfterShown(windows.ShowWindow<SettingsWindow>(), settings => settings.Language.Dropdown?.Show()),
        // The reward windows as the developer window opens them: a fresh week, an example of eight hours
        // away (the cap), and the chest room with exactly three keys.
        ["daily"] = windows => windows.ShowWindow<DailyWindow, DailyReward>(new DailyReward(LoadedConfigs.Current.Get<ConfDailyReward>(TimeRewards.DAILY_CONFIG))),
        ["offline"] = windows =>
        {
            windows.GetOrCreateWindow<OfflineWindow>()?.ForReward(null);
            windows.ShowWindow<OfflineWindow, int>(EXAMPLE_OFFLINE_COINS);
        },
        ["chests"] = windows =>
        {
            ChestGame.SetKeys(TestPlayWindow.CHEST_TEST_KEYS);
            windows.ShowWindow<ChestsWindow, ChestsGenerator>(new ChestsGenerator());
        },
        ["pause"] = windows => windows.StartRoutine(PlayThen(windows, static loop => loop.Pause())),
        ["lose"] = windows => windows.StartRoutine(PlayThen(windows, static loop =>
        {
            foreach (var car in loop.Session.Level?.PlayerGroup?.Vehicles.ToArray() ?? []) car.Kill();
        })),
        ["market"] = windows =>
        {
            if (windows.GetOrCreateWindow<MarketUI>() is not { } market) return;
            market.SetMarket(new Market(Market.MARKET_CONFIG));
            market.Show();
        },
        ["item-reward"] = windows =>
        {
            // The item the level reward bar is filling towards, as a full bar would offer it.
            var progression = new LevelRewardProgression(WinWindow.LEVEL_REWARD_ALIAS);
            if (progression.RewardItem is not { } item || windows.GetOrCreateWindow<ItemRewardWindow>() is not { } window) return;
            // After a win, where it belongs, the main window is not up beneath it.
            var main = windows.GetWindow<MainWindow>();
            main?.Hide();
            window.SetItem(item);
            window.SetCallback(_ =>
            {
                window.Close();
                main?.Show();
            });
            window.Show();
        },
        // The level ends as if the crowd had reached the finish where it stands.
        ["win"] = windows => windows.StartRoutine(PlayThen(windows, static loop =>
        {
            if (loop.Session.Level is { PlayerGroupController: { } group } level) level.Finish(group);
        })),
    };

    public static IEnumerable<string> Names => Openers.Keys.Order(StringComparer.Ordinal);

    public static bool IsKnown(string name) => Openers.ContainsKey(name);

    /// <summary>Opens <paramref name="name"/> on the first frame at which start-up is over and the main window shows.</summary>
    public static Routine OpenWhenReady(Runtime runtime, string name)
    {
        if (!Openers.TryGetValue(name, out var open)) throw new ArgumentException($"No screen is called {name}.", nameof(name));
        return runtime.StartRoutine(WaitThenOpen(open));
    }

    private static IEnumerator WaitThenOpen(Action<WindowsController> open)
    {
        WindowsController? windows = null;
        yield return new WaitUntil(() => G.Instance is { IsStarted: true, Windows: { } w } && (windows = w).IsWindowVisible<MainWindow>());
        open(windows!);
    }

    // A moment of driving first, so that the screen lies over a level in play.
    private static IEnumerator PlayThen(WindowsController windows, Action<GameLoop> then)
    {
        if (G.Instance?.Game is not { } loop) yield break;
        // As the play button does it: the level starts and the main window goes.
        loop.LaunchLevel();
        windows.GetWindow<MainWindow>()?.Hide();
        yield return new WaitForSeconds(3f);
        if (loop.IsPlaying) then(loop);
    }

    // A list laid out while its window still slides in would open where the window was, not where it stays.
    private static void AfterShown<T>(T? window, Action<T> then) where T : Window
    {
        if (window is null) return;
        void Shown(Window _)
        {
            window.OnShow -= Shown;
            then(window);
        }
        window.OnShow += Shown;
    }
}
