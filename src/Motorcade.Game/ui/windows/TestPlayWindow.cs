/*
 * Wires five buttons to one path: Run closes this window, then calls the opener of the chosen
 * screen. The lose and win openers only show their window. The chest, offline and daily openers
 * first make the data their screen needs, keep it in a Last property and pass it on through
 * ShowWindow.
 */
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.Configs;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// The developer window: five buttons that open the result and reward screens directly, without playing.
/// Each first closes this window.
/// </summary>
public sealed class TestPlayWindow : Window
{
    public const uint CHEST_TEST_KEYS = 3;
    public const int OFFLINE_TEST_MAX = 300;

    internal Button loseButton = null!;
    internal Button winButton = null!;
    internal Button chestWindow = null!;
    internal Button offline = null!;
    internal Button daily = null!;

    public override bool NeedShowBackground => true;

    public override bool CanBeClosedByBackground => true;

    public override int ZOrder => -6;

    /// <summary>What the last chest, offline and daily tests opened with (the reward screens take these).</summary>
    public ChestsGenerator? LastChests { get; private set; }

    /// <summary>
    /// Starts at -1 because the draw begins at 0, so an amount of 0 still differs from no test yet.
    /// </summary>
    public int LastOfflineAmount { get; private set; } = -1;

    public DailyReward? LastDaily { get; private set; }

    protected override void OnInit()
    {
        loseButton.OnClick.AddListener(() => Run(ShowLose));
        winButton.OnClick.AddListener(() => Run(ShowWin));
        chestWindow.OnClick.AddListener(() => Run(ShowChests));
        offline.OnClick.AddListener(() => Run(ShowOffline));
        daily.OnClick.AddListener(() => Run(ShowDaily));
    }

    private void Run(Action open)
    {
        Close();
        open();
    }

    private void ShowLose() => Manager?.GetOrCreateWindow<LoseWindow>()?.Show();

    private void ShowWin() => Manager?.GetOrCreateWindow<WinWindow>()?.Show();

    /// <summary>
    /// The key count is set to 3 before the window opens. LastChests is assigned before Manager is
    /// consulted, so it changes even if there is no manager to show the window.
    /// </summary>
    private void ShowChests()
    {
        ChestGame.SetKeys(CHEST_TEST_KEYS);
        var chests = LastChests = new ChestsGenerator();
        Manager?.ShowWindow<ChestsWindow, ChestsGenerator>(chests);
    }

    /// <summary>
    /// ForReward runs before the amount is shown, on a window created here if none exists yet.
    /// </summary>
    private void ShowOffline()
    {
        var amount = LastOfflineAmount = AttachedRuntime.Random.Range(0, OFFLINE_TEST_MAX);
        Manager?.GetOrCreateWindow<OfflineWindow>()?.ForReward(null);
        Manager?.ShowWindow<OfflineWindow, int>(amount);
    }

    /// <summary>
    /// Builds a new DailyReward from the currently loaded configs at each press, so nothing carries
    /// over in the object from the previous test.
    /// </summary>
    private void ShowDaily()
    {
        var configs = LoadedConfigs.Current;
        var reward = LastDaily = new DailyReward(configs.Get<ConfDailyReward>(TimeRewards.DAILY_CONFIG));
        Manager?.ShowWindow<DailyWindow, DailyReward>(reward);
    }
}
