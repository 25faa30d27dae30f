using System.Collections;
using System.Globalization;
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Util;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// The coins earned while the player was away: the amount, taken plain or multiplied by an advert, then
/// a short coin flight back to the main window. Opened for the real offline reward it also marks that
/// absence as paid.
/// </summary>
public sealed class OfflineWindow : ParameterWindow<int>
{
    internal TimerRewardButtonsSection _rewardButtons = null!;
    internal Text _coinsEarn = null!;

    private int _bonusAmount;
    private OfflineReward? _source;
    private bool _closing;

    public override bool NeedShowBackground => true;

    public TimerRewardButtonsSection RewardButtons => _rewardButtons;

    public int BonusAmount => _bonusAmount;

    public bool IsClosing => _closing;

    /// <summary>Coins credited by the last take.</summary>
    public long Credited { get; private set; }

    public override IReadOnlyList<Selectable> ChoiceButtons => _rewardButtons.ChoiceButtons;

    /// <summary>The offline reward this showing pays for; the developer window's test shows an amount alone.</summary>
    public void ForReward(OfflineReward? source) => _source = source;

    protected override void OnInit()
    {
        _rewardButtons.Begin();
        _rewardButtons.SetCallback(OnRewardSectionResult);
    }

    protected override void OnShow(int amount)
    {
        _closing = false;
        Credited = 0;
        Begin();
        Manager?.GetOrCreateWindow<CoinsCounterWindow>()?.Show();
        _bonusAmount = Math.Max(0, amount);
        _coinsEarn.Content = _bonusAmount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnHided() => _source = null;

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

    public void OnPlayerSkipReward() => TakeAndClose(1);

    public void OnPlayerNeedReward() => TakeAndClose(Math.Max(1, _rewardButtons.Power));

    public void OnPlayerFailReward() => Begin();

    /// <summary>Credits <paramref name="multiplier"/> times the amount and reports it.</summary>
    public void AddCoins(int multiplier)
    {
        var coins = (long)Math.Max(1, multiplier) * _bonusAmount;
        ProductStatistics.ResourcesEvent(EnumProductResourcesFlow.SOURCES, "gold", coins, "offline",
            EnumHelper.IdFromConsumableType(EnumConsumable.COIN).ToString(CultureInfo.InvariantCulture));
        if (_source is { } source) source.MarkTaken();
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, (uint)Math.Min(uint.MaxValue, coins));
        Credited = coins;
        Log.Info($"Offline reward: {coins} coins ({_bonusAmount} x{Math.Max(1, multiplier)}).");
        Manager?.GetWindow<CoinsCounterWindow>()?.UpdateCoinCounter();
        if (Runtime is { } runtime) SaveRequests.Of(runtime).Request();
    }

    // Only the plain take at first; the advert offer joins it (free on the desktop).
    private void Begin()
    {
        _rewardButtons.Show();
        _rewardButtons.Begin();
        RewardOffer.Label(_rewardButtons.RewardButton, Runtime);
        _rewardButtons.RewardButton.Begin();
    }

    private void TakeAndClose(int multiplier)
    {
        if (_closing) return;
        _closing = true;
        AddCoins(multiplier);
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        _rewardButtons.Hide();
        yield return RewardPayout.FlyCoinsHome(Manager);
        Close();
    }
}
