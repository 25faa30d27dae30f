using System.Collections;
using System.Globalization;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// The result screen of a won level: an interstitial request, the reward section and, on leaving, a
/// burst of coins into the counter before the next level is built.
/// </summary>
public sealed partial class WinWindow : Window
{
    public const string LEVEL_REWARD_ALIAS = "@LevelReward/level_reward";
    public const string PLACEMENT = "win";

    internal LevelRewardSection _levelRewardSection = null!;
    internal TimerRewardButtonsSection _rewardButtonsSection = null!;

    /// <summary>The coins of the level just won, shown only (they were credited as they were collected).</summary>
    internal GameObject? _earned;
    internal Text? _earnedAmount;

    /// <summary>The three stars, left to right; those not earned are dimmed.</summary>
    internal Image[] _stars = [];

    /// <summary>How many of the crowd's peak reached the finish.</summary>
    internal Text? _crowd;

    private static readonly Color UnearnedStar = new(0.28f, 0.28f, 0.36f, 0.7f);

    private bool _leaving;

    public LevelRewardSection LevelRewardSection => _levelRewardSection;

    public TimerRewardButtonsSection RewardButtonsSection => _rewardButtonsSection;

    /// <summary>True while the leave routine runs.</summary>
    public bool IsLeaving => _leaving;

    /// <summary>The way on; the advert button is not offered to the keys.</summary>
    public override IReadOnlyList<Selectable> ChoiceButtons => [_rewardButtonsSection.SkipButton.Button];

    protected override void OnInit()
    {
        _rewardButtonsSection.SetCallback(OnRewardSectionResult);
        _levelRewardSection.Windows = Manager;
        HideUnused();
    }

    // The window slides in with what it will show when it has opened, not with the parts it hides then.
    protected override void OnHided() => HideUnused();

    private void HideUnused()
    {
        _levelRewardSection.Hide();
        _rewardButtonsSection.HideRewardButton();
        _earned?.SetActive(false);
    }

    // The figures slide in with the window: set once it has arrived, the last win's would slide in first.
    protected override void OnShowing()
    {
        ShowEarnedCoins();
        ShowStars();
    }

    protected override void OnShowed()
    {
        _leaving = false;
        InitLevelReward();
        Ads.ShowInterstitial(PLACEMENT);
        // The bar is not part of this screen yet, whatever the progression says.
        _levelRewardSection.Hide();
        _rewardButtonsSection.Show();
        _rewardButtonsSection.Begin();
    }

    private void ShowEarnedCoins()
    {
        var earned = EarnedCoins();
        _earned?.SetActive(earned > 0);
        if (_earnedAmount is not null) _earnedAmount.Content = "+" + earned.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowStars()
    {
        var (peak, finished) = Crowd();
        var stars = LevelStars.For(peak, finished);
        for (var i = 0; i < _stars.Length; i++) _stars[i].Color = i < stars ? Color.White : UnearnedStar;
        if (_crowd is not null)
        {
            var of = Math.Max(peak, finished);
            _crowd.Content = string.Format(CultureInfo.InvariantCulture, "{0} of {1} {2} reached the finish", finished, of, of == 1 ? "car" : "cars");
        }
    }

    // Choosing the next reward item must not keep the player from leaving the screen.
    private void InitLevelReward()
    {
        try
        {
            _levelRewardSection.Init(LEVEL_REWARD_ALIAS);
        }
        catch (Exception e) when (e is InvalidOperationException or Configs.ConfigException)
        {
            Log.Error(e.Message);
        }
    }

    public void OnRewardSectionResult(EnumRewardResult result)
    {
        switch (result)
        {
            case EnumRewardResult.SKIP:
            case EnumRewardResult.NEED_REWARD:
                // One leave per showing: a second press while the coins fly changes nothing.
                if (_leaving) return;
                _leaving = true;
                StartRoutine(Leave());
                break;
            case EnumRewardResult.FAIL:
                _rewardButtonsSection.Begin();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    private IEnumerator Leave()
    {
        _rewardButtonsSection.Hide();
        var windows = Manager;
        var counter = windows?.GetOrCreateWindow<CoinsCounterWindow>();
        if (counter is not null)
        {
            counter.Show();
            yield return counter.ShowScreenCoins();
        }
        windows?.HideVisibleStack();
        _leaving = false;
        CreateLevel();
    }
}
