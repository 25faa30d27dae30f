using game;
using Motorcade.Engine.UI;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// Offers a level reward item when its bar is full: take it or refuse it. It dims the screen and is
/// closed by its answer, never by a tap on the background.
/// </summary>
public sealed class ItemRewardWindow : Window
{
    internal RewardButtonsSection _rewardButtonsSection = null!;
    internal Image? _itemPreview;

    private Action<RewardStatus>? _callback;

    public override bool NeedShowBackground => true;

    public override bool CanBeClosedByBackground => false;

    public RewardButtonsSection RewardButtonsSection => _rewardButtonsSection;

    protected override void OnInit()
    {
        _rewardButtonsSection.SetCallback(OnRewardSectionResult);
        _rewardButtonsSection.HideRewardButton();
    }

    protected override void OnShowed() => _rewardButtonsSection.Begin();

    public void SetCallback(Action<RewardStatus>? callback) => _callback = callback;

    /// <summary>Shows the item's picture (the 3D previewers belong to the market screens).</summary>
    public void SetItem(ConfLevelRewardItem rewardItem)
    {
        if (_itemPreview is null || string.IsNullOrEmpty(rewardItem.openPreviewIcon)) return;
        try
        {
            _itemPreview.Sprite = Assets.Load<Sprite>(rewardItem.openPreviewIcon);
        }
        catch (NullResourcesLoadException e)
        {
            Log.Error(e.Message);
        }
    }

    public void OnRewardSectionResult(EnumRewardResult result)
    {
        switch (result)
        {
            case EnumRewardResult.NEED_REWARD:
                _callback?.Invoke(RewardStatus.PlayerNeedsReward);
                break;
            case EnumRewardResult.FAIL:
                _rewardButtonsSection.Begin();
                break;
            case EnumRewardResult.SKIP:
                _callback?.Invoke(RewardStatus.PlayerRefused);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    public void OnPlayerSkipReward() => _callback?.Invoke(RewardStatus.PlayerRefused);

    public void OnPlayerFailReward() => _rewardButtonsSection.Begin();

    public void OnPlayerNeedReward() => _callback?.Invoke(RewardStatus.PlayerNeedsReward);
}
