using game;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Shop;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// Offers a level reward item when its bar is full, turning in 3D: take it (the advert button, "TAKE")
/// or refuse it. It dims the screen and is closed by its answer, never by a tap on the background.
/// </summary>
public sealed class ItemRewardWindow : Window
{
    internal RewardButtonsSection _rewardButtonsSection = null!;
    internal RawImage? _previewImage;

    private ItemPreviewContainer? _itemPreviewContainer;
    private BaseItemPreviewer? _itemPreviewer;
    private Action<RewardStatus>? _callback;

    public override bool NeedShowBackground => true;

    // Above the coin counter, which stays up over the win window: the dimmed background reaches it too.
    public override int ZOrder => -5;

    public override bool CanBeClosedByBackground => false;

    public RewardButtonsSection RewardButtonsSection => _rewardButtonsSection;

    public ItemPreviewContainer? PreviewContainer => _itemPreviewContainer;

    public BaseItemPreviewer? Previewer => _itemPreviewer;

    /// <summary>Take first, then refuse; the advert button counts only while it shows.</summary>
    public override IReadOnlyList<Selectable> ChoiceButtons =>
        _rewardButtonsSection.RewardButton.GameObject.ActiveInHierarchy
            ? [_rewardButtonsSection.RewardButton.Button, _rewardButtonsSection.SkipButton.Button]
            : [_rewardButtonsSection.SkipButton.Button];

    protected override void OnInit()
    {
        _rewardButtonsSection.SetCallback(OnRewardSectionResult);
        OnAfterClose += DestroyContainer;
        // Without its studio the window still offers the item, only without the picture.
        try
        {
            _itemPreviewContainer = Assets.Create<GameObject>(MarketUI.PREVIEW_CONTAINER).GetComponent<ItemPreviewContainer>();
        }
        catch (NullReferenceException e)
        {
            Log.Error(e.Message);
        }
        if (_previewImage is not null && _itemPreviewContainer is not null) _previewImage.RenderTexture = _itemPreviewContainer.Texture;
    }

    // The skip path and the advert button both show: the advert button waits for an advert, then offers the item.
    protected override void OnShowed() => Offer();

    private void Offer()
    {
        _rewardButtonsSection.Begin();
        _rewardButtonsSection.RewardButton.Begin();
    }

    public void SetCallback(Action<RewardStatus>? callback) => _callback = callback;

    /// <summary>Shows the item in the preview, never shaded: it is the player's for the taking.</summary>
    public void SetItem(ConfLevelRewardItem rewardItem)
    {
        ArgumentNullException.ThrowIfNull(rewardItem);
        if (_itemPreviewContainer is null) return;
        // A reward whose preview cannot be built is still offered: the player loses the picture, not the item.
        try
        {
            if (_itemPreviewer is null)
            {
                _itemPreviewer = FactorySectionItemPreview.CreateItemPreview(rewardItem.itemType);
                _itemPreviewer.Transform.SetParent(_itemPreviewContainer.Stage, false);
            }
            _itemPreviewer.ChangeItem(rewardItem.item, false);
            _itemPreviewer.Show();
        }
        catch (Exception e) when (e is InvalidOperationException or NullResourcesLoadException or NullReferenceException)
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
                Offer();
                break;
            case EnumRewardResult.SKIP:
                _callback?.Invoke(RewardStatus.PlayerRefused);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    public void OnPlayerSkipReward() => _callback?.Invoke(RewardStatus.PlayerRefused);

    public void OnPlayerFailReward() => Offer();

    public void OnPlayerNeedReward() => _callback?.Invoke(RewardStatus.PlayerNeedsReward);

    private void DestroyContainer(Window _)
    {
        OnAfterClose -= DestroyContainer;
        if (_itemPreviewContainer is { IsDestroyed: false } container) Destroy(container.GameObject);
        _itemPreviewContainer = null;
        _itemPreviewer = null;
    }

    protected override void OnDestroy()
    {
        if (_itemPreviewContainer is { IsDestroyed: false } container) Destroy(container.GameObject);
    }
}
