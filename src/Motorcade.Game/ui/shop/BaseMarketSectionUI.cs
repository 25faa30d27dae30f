using game;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Shop;

/// <summary>
/// One tab's content in the market: the shop's items on pages of nine, the selected item in the 3D
/// preview, and the rules of a tap: the first tap on an item selects and previews it, the next one
/// wears it when owned or buys it (after the confirmation, when the market asks for one).
/// </summary>
public sealed class BaseMarketSectionUI : Behaviour
{
    public const string PAGE_TEMPLATE = "UI/Templates/PageTemplate";
    public const string PURCHASE_SOUND = "purchase";
    public const string NO_MONEY_SOUND = "no_money";

    private ShopPageUI _pageTemplate = null!;
    private RectTransform _pagesContainer = null!;
    private readonly List<ShopPageUI> _pages = [];
    private ConfBaseShopItem? _selectedItem;
    private BaseItemPreviewer? _itemPreviewer;
    private ConfirmationWindow? _confirmationWindow;
    private Action<EnumClickResult>? _itemClickResult;
    private int _shownPage;
    private Button? _previousPage;
    private Button? _nextPage;
    private bool _initialised;

    public bool NeedPurchaseConfirmation { get; set; }

    /// <summary>The window manager that opens the confirmation window (the market's own).</summary>
    public WindowsController? Windows { get; set; }

    public BaseShop Shop { get; private set; } = null!;

    public IReadOnlyList<ShopPageUI> Pages => _pages;

    public ConfBaseShopItem? SelectedItem => _selectedItem;

    public BaseItemPreviewer? Previewer => _itemPreviewer;

    public ConfirmationWindow? Confirmation => _confirmationWindow;

    /// <summary>The page on screen (one at a time; the arrows beside the grid turn them).</summary>
    public int ShownPage => _shownPage;

    /// <summary>Raised after the selection, an item's state or the shown page changed (the market's hint and keys follow it).</summary>
    public event Action? Changed;

    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        _pagesContainer = (RectTransform)(Transform.Find("View/Content") ?? throw new InvalidOperationException($"The market section {Name} has no View/Content."));
        _pageTemplate = Assets.Load<GameObject>(PAGE_TEMPLATE).GetComponent<ShopPageUI>()
            ?? throw new InvalidOperationException(PAGE_TEMPLATE + " has no page.");
        _previousPage = Transform.Find("View/PreviousPage")?.GetComponent<Button>();
        _nextPage = Transform.Find("View/NextPage")?.GetComponent<Button>();
        _previousPage?.OnClick.AddListener(() => ShowPage(_shownPage - 1));
        _nextPage?.OnClick.AddListener(() => ShowPage(_shownPage + 1));
    }

    public void SetShop(BaseShop shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        Shop = shop;
        foreach (var item in shop.Items) AddItem(item);
        ShowPage(0);
    }

    public void AddItem(ConfBaseShopItem item)
    {
        var page = _pages.Count > 0 && _pages[^1].CanAddItem ? _pages[^1] : NewPage();
        page.itemStateGetter = GetItemShopState;
        page.OnItemClick = OnItemClick;
        page.AddItem(item);
    }

    private ShopPageUI NewPage()
    {
        var page = Instantiate(_pageTemplate.GameObject, _pagesContainer).GetComponent<ShopPageUI>()!;
        page.GameObject.Name = "Page" + _pages.Count;
        page.Init();
        page.GameObject.SetActive(true);
        _pages.Add(page);
        return page;
    }

    /// <summary>
    /// An item as its tile shows it. Consumables are used up, so the shop always sells them again: they
    /// show as for sale however many the player holds.
    /// </summary>
    public ItemShopState GetItemShopState(ConfBaseShopItem item) =>
        IsConsumable ? ItemShopState.NotPurchased : Shop.GetItemShopState(item);

    private bool IsConsumable => Shop.Type == EnumShopType.CONSUMABLE;

    public void SetPreviewContainer(ItemPreviewContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _itemPreviewer = FactorySectionItemPreview.CreateItemPreview(Shop.Type);
        _itemPreviewer.Transform.SetParent(container.Stage, false);
        RefreshPreview();
    }

    public void Open()
    {
        GameObject.SetActive(true);
        _selectedItem = WornItem() ?? (Shop.ItemsCount > 0 ? Shop.GetItemAt(0) : null);
        RefreshPreview();
        RefreshSelection();
        _itemPreviewer?.Show();
        Changed?.Invoke();
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        _itemPreviewer?.Hide();
    }

    public void Close()
    {
        if (_itemPreviewer is { IsDestroyed: false } previewer) Destroy(previewer.GameObject);
        _itemPreviewer = null;
        if (_confirmationWindow is { } window)
        {
            window.OnHaveResult -= ConfirmationWindowResult;
            _confirmationWindow = null;
        }
    }

    /// <summary>Shaded exactly when the item is not owned and the player has its price.</summary>
    public bool NeedShadedItem(ConfBaseShopItem item) => !Shop.GetStateForItem(item).IsHas && Shop.HaveMoney(item.price);

    public void OnItemClick(ConfBaseShopItem item, Action<EnumClickResult>? result)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_confirmationWindow is not null) return;
        var state = Shop.GetStateForItem(item);
        var owned = state.IsHas && !IsConsumable;
        EnumClickResult answer;
        if (!IsSelected(item))
        {
            answer = owned && !state.IsEquipped ? Equip(item) : EnumClickResult.None;
        }
        else if (owned)
        {
            answer = state.IsEquipped ? EnumClickResult.None : Equip(item);
        }
        else if (!Shop.HaveMoney(item.price))
        {
            answer = EnumClickResult.NoMoney;
            Sound.Play(NO_MONEY_SOUND);
        }
        else if (NeedPurchaseConfirmation)
        {
            _itemClickResult = result;
            OpenConfirmation(item);
            return;
        }
        else
        {
            PurchaseAndEquipItem(item);
            answer = EnumClickResult.Purchased;
        }
        result?.Invoke(answer);
        _selectedItem = item;
        RefreshPreview();
        RefreshSelection();
        RefreshItems();
        Changed?.Invoke();
    }

    private EnumClickResult Equip(ConfBaseShopItem item)
    {
        Shop.TryEquipItem(item);
        RefreshItems();
        return EnumClickResult.Equipped;
    }

    private bool IsSelected(ConfBaseShopItem item) => _selectedItem == item;

    private void OpenConfirmation(ConfBaseShopItem item)
    {
        if (Windows is not { } windows) return;
        var window = windows.GetOrCreateWindow<ConfirmationWindow>();
        if (window is null) return;
        _confirmationWindow = window;
        window.OnHaveResult += ConfirmationWindowResult;
        window.SetItemForBuy(item);
        window.Show();
    }

    public void ConfirmationWindowResult(ConfBaseShopItem item, EnumClickResult answer)
    {
        if (_confirmationWindow is { } window) window.OnHaveResult -= ConfirmationWindowResult;
        _confirmationWindow = null;
        if (answer == EnumClickResult.Purchased) PurchaseAndEquipItem(item);
        var callback = _itemClickResult;
        _itemClickResult = null;
        callback?.Invoke(answer);
        RefreshPreview();
        Changed?.Invoke();
    }

    public void PurchaseAndEquipItem(ConfBaseShopItem item)
    {
        if (Shop.TryBuyItem(item) == PurchaseResult.Purchased) Sound.Play(PURCHASE_SOUND);
        Shop.TryEquipItem(item);
        RefreshItems();
    }

    public void RefreshPreview()
    {
        if (_itemPreviewer is { } previewer && _selectedItem is { } selected) previewer.ChangeItem(selected, NeedShadedItem(selected));
    }

    public void RefreshSelection()
    {
        foreach (var page in _pages)
        {
            if (_selectedItem is { } selected && page.HaveItemWithConf(selected)) page.SetSelectedItem(selected);
            else page.ResetSelectedItem();
        }
    }

    public void RefreshItems()
    {
        foreach (var page in _pages) page.RefreshItems();
    }

    /// <summary>Shows one page (clamped to those there are) and the arrows that lead to the others.</summary>
    public void ShowPage(int index)
    {
        _shownPage = Math.Clamp(index, 0, Math.Max(0, _pages.Count - 1));
        for (var i = 0; i < _pages.Count; i++) _pages[i].GameObject.SetActive(i == _shownPage);
        _previousPage?.GameObject.SetActive(_shownPage > 0);
        _nextPage?.GameObject.SetActive(_shownPage < _pages.Count - 1);
        Changed?.Invoke();
    }

    /// <summary>The tiles on screen, in reading order, for the keys.</summary>
    public IEnumerable<ShopItemUI> ShownTiles => _pages.Count == 0 ? [] : _pages[_shownPage].Items;

    public Button? PreviousPageButton => _previousPage is { } b && b.GameObject.ActiveSelf ? b : null;

    public Button? NextPageButton => _nextPage is { } b && b.GameObject.ActiveSelf ? b : null;

    private ConfBaseShopItem? WornItem()
    {
        foreach (var item in Shop.Items)
            if (Shop.GetStateForItem(item).IsEquipped) return item;
        return null;
    }

    protected override void OnDestroy() => Close();
}
