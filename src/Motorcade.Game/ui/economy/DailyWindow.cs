/*
 * Presents a DailyReward and turns the player's choice into one claim. OnShow reads today's item
 * to decide whether an advert may multiply it and whether coins will fly, then fills the grid. The
 * button section reports back through OnRewardSectionResult, and its skip, fail and reward results
 * all end in TakeAndClose, differing in the multiplier alone. TakeAndClose sets the closing flag,
 * claims the item and starts the Closing routine, which marks today's tile and closes the window.
 */
using System.Collections;
using System.Globalization;
using game;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Util;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// The daily reward: the days as a grid of tiles (past days earned, today's tile lit, the last day on
/// its own background) and today's item, multiplied when an advert paid for it. It hands out the item
/// once, plays a short coin flight and goes back to the main window.
/// </summary>
public sealed class DailyWindow : ParameterWindow<DailyReward>
{
    internal TimerRewardButtonsSection _rewardSection = null!;
    internal DailyRewardView _viewPrefab = null!;
    internal GameObject _title = null!;
    internal Transform _row1 = null!;
    internal Transform _row2 = null!;
    internal Transform _row3 = null!;
    internal bool _isCoinsReward = true;

    private readonly List<DailyRewardView> _tiles = [];
    private DailyReward? _dailyReward;
    /// <summary>
    /// Null when today has no slot in the grid; Closing then has no tile to mark.
    /// </summary>
    private DailyRewardView? _todayReward;
    private bool _canPowerAmount;
    /// <summary>
    /// The multiplier passed to Claim. It stays 1 unless an advert was watched for an item that can
    /// be multiplied.
    /// </summary>
    private int _powerAmount = 1;
    /// <summary>
    /// Set before the item is claimed and reset by OnShow, so a second result during the closing
    /// does nothing.
    /// </summary>
    private bool _closing;

    public override bool NeedShowBackground => false;

    public DailyReward? Reward => _dailyReward;

    public TimerRewardButtonsSection RewardSection => _rewardSection;

    public IReadOnlyList<DailyRewardView> Tiles => _tiles;

    public DailyRewardView? TodayTile => _todayReward;

    /// <summary>What the last take handed out (item and amount), for the run's record.</summary>
    public (ConfRewardItem? Item, uint Amount) Taken { get; private set; }

    public bool IsClosing => _closing;

    /// <summary>The advert first while it is offered (free on the desktop), then the plain take.</summary>
    public override IReadOnlyList<Selectable> ChoiceButtons => _rewardSection.ChoiceButtons;

    protected override void OnShow(DailyReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _dailyReward = reward;
        _closing = false;
        _powerAmount = 1;
        Taken = (null, 0);
        // With no days configured there is no item: the advert button is hidden, the grid stays
        // empty and no coins fly.
        var today = reward.DaysCount == 0 ? null : reward.GetItemForTheDay(reward.CurrentDay);
        _canPowerAmount = today?.canMultiplie ?? false;
        // Decides the ending: coins get a flight to the counter, while another item closes the
        // window after one frame.
        _isCoinsReward = today is not null && today.item.protoId == EnumHelper.IdFromConsumableType(EnumConsumable.COIN);
        _title.SetActive(true);
        _rewardSection.Show();
        _rewardSection.SkipButton.ShowView();
        // The advert's sole gain here is the multiplier, so it is not offered for an item that
        // cannot be multiplied.
        if (_canPowerAmount)
        {
            RewardOffer.Label(_rewardSection.RewardButton, Runtime);
            _rewardSection.RewardButton.Begin();
        }
        else _rewardSection.HideRewardButton();
        _rewardSection.SetCallback(OnRewardSectionResult);
        FillGrid();
    }

    public void OnRewardSectionResult(EnumRewardResult result)
    {
        switch (result)
        {
            case EnumRewardResult.SKIP:
                OnPlayerSkipReward();
                break;
            case EnumRewardResult.FAIL:
                OnPlayerFailReward();
                break;
            case EnumRewardResult.NEED_REWARD:
                OnPlayerNeedReward();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    public void OnPlayerSkipReward() => TakeAndClose();

    // A failed advert still hands out the plain item.
    public void OnPlayerFailReward() => TakeAndClose();

    public void OnPlayerNeedReward()
    {
        // Checked before the multiplier is touched, so a late advert result cannot change it or
        // bring up the counter after the item was taken.
        if (_closing) return;
        // Shown before the claim, because TakeReward updates the counter only if it already
        // exists.
        Manager?.GetOrCreateWindow<CoinsCounterWindow>()?.Show();
        // The floor of 1 keeps a section power of 0 or less from wiping out the reward or wrapping
        // round in the cast to uint.
        _powerAmount = _canPowerAmount ? Math.Max(1, _rewardSection.Power) : 1;
        TakeAndClose();
    }

    /// <summary>Hands out today's item once (multiplied when an advert paid) and moves the streak on.</summary>
    public void TakeReward()
    {
        if (_dailyReward is not { } reward) return;
        var item = reward.Claim((uint)_powerAmount);
        // Claim returns null when it hands out nothing; Taken, the counter and the save are then
        // left alone.
        if (item is null) return;
        // Worked out again for the record and the log, so it has to follow the same rule as Claim.
        // An item of 50 at power 3 gives 150 if it can be multiplied, otherwise 50.
        var amount = item.canMultiplie ? item.item.amount * (uint)_powerAmount : item.item.amount;
        Taken = (item, amount);
        Log.Info($"Daily reward: day {reward.DayIndex} of the streak, {amount} of item {item.item.protoId}.");
        Manager?.GetWindow<CoinsCounterWindow>()?.UpdateCoinCounter();
        if (Runtime is { } runtime) SaveRequests.Of(runtime).Request();
    }

    private void TakeAndClose()
    {
        if (_closing) return;
        // Raised before TakeReward, so anything that calls back in during the claim is turned
        // away.
        _closing = true;
        TakeReward();
        StartRoutine(Closing());
    }

    private void FillGrid()
    {
        foreach (var tile in _tiles)
            if (IsAlive(tile)) Destroy(tile.GameObject);
        _tiles.Clear();
        _todayReward = null;
        var reward = _dailyReward!;
        var today = reward.CurrentDay;
        var row = 0;
        foreach (var slots in new[] { _row1, _row2, _row3 })
        {
            // Three days to a row, counted from zero: the third slot of the second row is day 3 +
            // 2 = 5.
            var start = row++ * 3;
            for (var i = 0; i < slots.ChildCount; i++)
            {
                var day = start + i;
                // Slots past the configured days stay empty rather than stopping the window.
                if (day >= reward.DaysCount) break;
                var tile = Instantiate(_viewPrefab, slots.GetChild(i));
                tile.GameObject.SetActive(true);
                _tiles.Add(tile);
                var item = reward.GetItemForTheDay(day);
                tile.SetItemView(LoadIcon(item.iconPath), DayText(day, today));
                // Written after SetItemView, which empties the message. This is the plain amount,
                // before any advert multiplier.
                tile.Message.Content = "x" + item.item.amount.ToString(CultureInfo.InvariantCulture);
                if (day < today) tile.SetReceivedView();
                if (day == today)
                {
                    _todayReward = tile;
                    tile.SetNewView();
                }
                // Comes last so that the final day's background wins over the earned or today
                // look, while the marker or light set just before stays. With 7 days, this is day
                // index 6.
                if (day + 1 == reward.DaysCount) tile.ChangeBackground(DailyRewardView.BackgroundEnum.LAST_DAY);
            }
        }
    }

    private string DayText(int day, int today)
    {
        if (day < today) return Translate("Earned");
        if (day == today) return Translate("Today");
        // Days count from zero inside and from one on the tile, so index 4 reads as day 5.
        return Translate("Day") + " " + (day + 1).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator Closing()
    {
        // Replaces even the last day's background and turns the light off, so the tile shows as
        // earned.
        _todayReward?.ChangeBackground(DailyRewardView.BackgroundEnum.RECEIVED);
        // Waits a frame so the earned tile can be seen before the window changes further or
        // closes.
        yield return null;
        if (_isCoinsReward)
        {
            // The buttons and title go first, leaving the view clear for the coins; the window
            // closes after the flight has ended.
            _rewardSection.Hide();
            _title.SetActive(false);
            yield return RewardPayout.FlyCoinsHome(Manager);
        }
        Close();
    }

    private string Translate(string term) => RewardPayout.Translate(Runtime, term);

    private static Sprite? LoadIcon(string path)
    {
        // An empty path means a tile without an icon and is not logged as an error.
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return Assets.Load<Sprite>(path);
        }
        catch (NullResourcesLoadException e)
        {
            // A missing picture is logged and the tile goes without it, so one bad path does not
            // stop the grid. Other exceptions still pass through.
            Log.Error(e.Message);
            return null;
        }
    }
}
