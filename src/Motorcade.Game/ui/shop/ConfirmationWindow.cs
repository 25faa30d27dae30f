using System.Globalization;
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Shop;

/// <summary>Asks before a purchase: the item's picture and price, buy or not. Above the market.</summary>
public sealed class ConfirmationWindow : Window
{
    internal Button closeButton = null!;
    internal Button buyButton = null!;
    internal Image image = null!;
    internal Text priceText = null!;
    internal ConfBaseShopItem? _itemToBuy;
    private Selectable[] _choices = [];
    private bool _listening;

    /// <summary>The item and the player's answer: <see cref="EnumClickResult.Purchased"/> to buy, <see cref="EnumClickResult.None"/> not to.</summary>
    public event Action<ConfBaseShopItem, EnumClickResult>? OnHaveResult;

    public override int ZOrder => -6;

    public override bool NeedShowBackground => true;

    public override IReadOnlyList<Selectable> ChoiceButtons => _choices;

    public Button BuyButton => buyButton;

    public Button CloseButton => closeButton;

    public ConfBaseShopItem? ItemToBuy => _itemToBuy;

    public string PriceText => priceText.Content;

    protected override void OnInit()
    {
        _choices = [buyButton, closeButton];
        Listen();
    }

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        buyButton.OnClick.AddListener(BuyButtonClick);
        closeButton.OnClick.AddListener(CloseButtonClick);
    }

    public void SetItemForBuy(ConfBaseShopItem item)
    {
        _itemToBuy = item;
        UpdateView();
    }

    public void UpdateView()
    {
        if (_itemToBuy is not { } item) return;
        priceText.Content = item.price.ToString(CultureInfo.InvariantCulture);
        image.Sprite = Assets.Load<Sprite>(item.openPreviewIcon);
    }

    public void BuyButtonClick() => Answer(EnumClickResult.Purchased);

    public void CloseButtonClick() => Answer(EnumClickResult.None);

    /// <summary>Back is "no".</summary>
    public override bool OnBack()
    {
        if (!IsVisible()) return false;
        CloseButtonClick();
        return true;
    }

    // One answer per opening: a second tap while the window slides away asks nothing.
    private void Answer(EnumClickResult result)
    {
        if (_itemToBuy is not { } item || IsHiding) return;
        _itemToBuy = null;
        OnHaveResult?.Invoke(item, result);
        Close();
    }
}
