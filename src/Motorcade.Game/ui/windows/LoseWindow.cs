using Motorcade.Engine.UI;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.UI.Windows;

/// <summary>The result screen of a lost level: an interstitial request and the way back into the same level.</summary>
public sealed partial class LoseWindow : Window
{
    public const string PLACEMENT = "lose";

    internal RewardButtonsSection _rewardButtonsSection = null!;

    public RewardButtonsSection RewardButtonsSection => _rewardButtonsSection;

    /// <summary>The way on; the advert button is not offered to the keys.</summary>
    public override IReadOnlyList<Selectable> ChoiceButtons => [_rewardButtonsSection.SkipButton.Button];

    protected override void OnInit()
    {
        _rewardButtonsSection.SetCallback(OnRewardSectionResult);
        _rewardButtonsSection.HideRewardButton();
    }

    // It slides in without the advert button, which its section hides once it has opened.
    protected override void OnHided() => _rewardButtonsSection.HideRewardButton();

    protected override void OnShowed()
    {
        Ads.ShowInterstitial(PLACEMENT);
        _rewardButtonsSection.Begin();
    }

    public void OnRewardSectionResult(EnumRewardResult result)
    {
        switch (result)
        {
            case EnumRewardResult.FAIL:
                _rewardButtonsSection.Begin();
                break;
            case EnumRewardResult.SKIP:
                // A second press while the windows slide away must not build the level twice.
                if (!IsVisible()) return;
                Manager?.HideVisibleStack();
                CreateLevel();
                break;
        }
    }
}
