using game;
using Motorcade.Engine;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// Offers the reward windows at the main window, never during a level: the daily reward when one is due
/// (its clock known), else the offline reward when it is worth at least five minutes away, else the chest
/// room after a win with three keys or more. At most one of them per visit to the main window, and only
/// while nothing else stands over it.
/// </summary>
public sealed class RewardWindowsOpener : Behaviour
{
    public const uint CHEST_KEYS = 3;

    internal MainWindow _mainWindow = null!;

    private bool _offered;
    private uint _completedAtLastVisit = uint.MaxValue;
    private bool _wonBeforeVisit;

    /// <summary>The window opened in this visit, if any.</summary>
    public Window? Opened { get; private set; }

    protected override void Awake()
    {
        _mainWindow.OnShow += _ => BeginVisit();
        _mainWindow.OnHide += _ => _offered = false;
    }

    private void BeginVisit()
    {
        var completed = Save.Progress.CompletedLevels;
        _wonBeforeVisit = _completedAtLastVisit != uint.MaxValue && completed > _completedAtLastVisit;
        _completedAtLastVisit = completed;
        _offered = false;
        Opened = null;
    }

    protected override void Update()
    {
        if (_offered || !_mainWindow.IsVisible() || _mainWindow.IsHiding || _mainWindow.Manager is not { } windows) return;
        if (!OnlyMainWindowShows(windows)) return;
        Opened = TryOpen(windows);
        if (Opened is not null) _offered = true;
    }

    private Window? TryOpen(WindowsController windows)
    {
        if (TimeRewards.Daily is DailyReward { IsAvailable: true } daily && daily.TryGetReward(out var item) && item is not null)
            return windows.ShowWindow<DailyWindow, DailyReward>(daily);
        if (TimeRewards.Offline is OfflineReward { IsDue: true } offline && offline.Amount > 0)
        {
            windows.GetOrCreateWindow<OfflineWindow>()?.ForReward(offline);
            return windows.ShowWindow<OfflineWindow, int>((int)Math.Min(int.MaxValue, offline.Amount));
        }
        if (_wonBeforeVisit && Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY) >= CHEST_KEYS)
        {
            _wonBeforeVisit = false;
            return windows.ShowWindow<ChestsWindow, ChestsGenerator>(new ChestsGenerator());
        }
        return null;
    }

    // The coin counter may stand beside the main window; anything else (the developer window, the quit
    // question) is the player's business first.
    private bool OnlyMainWindowShows(WindowsController windows)
    {
        foreach (var window in windows.GetVisibleStack())
            if (window != _mainWindow && window is not CoinsCounterWindow) return false;
        return true;
    }
}
