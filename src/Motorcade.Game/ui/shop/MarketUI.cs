/*
 * Shows the sections of a Market behind tabs and keeps the hint, the wallet and the keyboard
 * choices in step with the open one. OnInit looks up the parts by name and makes the preview
 * studio; SetMarket must follow, since it fills _tabs and _sections, two lists that share one
 * index. A tab click goes through SetActiveSection, and a section's Changed event rebuilds the
 * choices and the hint. Inventory and language events refresh the texts until OnDestroy
 * unsubscribes, while closing shuts the sections and destroys the studio.
 */
using System.Globalization;
using game;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Shop;

/// <summary>
/// The market: a tab per market section, the open section's tiles, a turning 3D preview of the
/// selected item with a line that says what the next tap does, and the player's coins. Built anew at
/// every opening; everything it made goes when it closes.
/// </summary>
public sealed class MarketUI : Window
{
    public const string PREVIEW_CONTAINER = "UI/ItemPreviews/ItemPreviewContainer";

    /// <summary>Terms of the hint under the preview, by what a tap on the selected tile would do.</summary>
    public const string HINT_EQUIPPED = "Market equipped";
    public const string HINT_WEAR = "Market tap to wear";
    public const string HINT_BUY = "Market tap to buy";
    public const string HINT_NO_MONEY = "Market not enough coins";

    private RectTransform _shopParent = null!;
    private RectTransform _tabsParent = null!;
    private ShopTab _tabUITemplate = null!;
    private ItemPreviewContainer? _previewContainer;
    private readonly List<ShopTab> _tabs = [];
    private readonly List<BaseMarketSectionUI> _sections = [];
    private Market? _market;
    /// <summary>
    /// Index into both _tabs and _sections, or -1 while no section is open.
    /// </summary>
    private int _activeSection = -1;
    private Button _closeButton = null!;
    private RawImage? _previewImage;
    private Text? _hint;
    private Text? _coins;
    private Text? _keys;
    private readonly List<Selectable> _choices = [];
    private Inventory? _inventory;

    /// <summary>
    /// ConfirmationWindow uses -6 and is meant to stand above this window, so keep the two values
    /// in this order.
    /// </summary>
    public override int ZOrder => -5;

    public override bool NeedShowBackground => true;

    public override IReadOnlyList<Selectable> ChoiceButtons => _choices;

    // Tiles grow when selected; a second scale would fight theirs.
    protected override bool ScalesChoice => false;

    protected override bool SidewaysMovesChoice => true;

    public IReadOnlyList<ShopTab> Tabs => _tabs;

    public IReadOnlyList<BaseMarketSectionUI> Sections => _sections;

    public int ActiveSection => _activeSection;

    public Market? Market => _market;

    public Button CloseButton => _closeButton;

    public ItemPreviewContainer? PreviewContainer => _previewContainer;

    public Text? Hint => _hint;

    public Text? Coins => _coins;

    protected override void OnInit()
    {
        _shopParent = Find("SubWindowsContainer");
        _tabsParent = Find("TabsContainer");
        // The first child of TabsContainer is the template that CreateTab clones; it is switched
        // off so that it never shows as a tab itself.
        _tabUITemplate = _tabsParent.ChildCount > 0 ? _tabsParent.GetChild(0).GetComponent<ShopTab>() ?? throw Missing("TabsContainer's tab") : throw Missing("TabsContainer's tab");
        _tabUITemplate.GameObject.SetActive(false);
        _closeButton = Find("CloseButton").GetComponent<Button>() ?? throw Missing("CloseButton");
        // The preview, hint and amount texts are optional: without them the field stays null and
        // its updates are skipped, whereas a missing tab or close button throws.
        _previewImage = FindOptional("Preview")?.GetComponent<RawImage>();
        _hint = FindOptional("Hint")?.GetComponent<Text>();
        _coins = FindOptional("CoinsAmount")?.GetComponent<Text>();
        _keys = FindOptional("KeysAmount")?.GetComponent<Text>();
        _previewContainer = Assets.Create<GameObject>(PREVIEW_CONTAINER).GetComponent<ItemPreviewContainer>()
            ?? throw new InvalidOperationException(PREVIEW_CONTAINER + " has no container.");
        // The container creates its render texture in Awake, so the image can take it only once
        // the container has been made.
        if (_previewImage is not null) _previewImage.RenderTexture = _previewContainer.Texture;
        _closeButton.OnClick.AddListener(Close);
        OnAfterClose += CloseHandler;
        // Kept in a field so that OnDestroy unsubscribes from the very instance subscribed to
        // here.
        _inventory = Save.Inventory;
        _inventory.Changed += ShowWallet;
        if (Runtime is { } runtime) LocalizationManager.Of(runtime).LanguageChanged += ShowHint;
        ShowWallet();
    }

    public void SetMarket(Market market)
    {
        ArgumentNullException.ThrowIfNull(market);
        _market = market;
        foreach (var section in _sections) Destroy(section.GameObject);
        foreach (var tab in _tabs) Destroy(tab.GameObject);
        _tabs.Clear();
        _sections.Clear();
        // Without this reset, setting a second market while section 0 was open would make
        // SetActiveSection(0) return early and leave the new section hidden.
        _activeSection = -1;
        foreach (var marketSection in market.Sections)
        {
            _tabs.Add(CreateTab(marketSection));
            _sections.Add(CreateSection(marketSection));
        }
        // Sections are hidden and tabs set inactive first, so SetActiveSection(0) has a single
        // pair to switch on.
        foreach (var section in _sections)
        {
            if (_previewContainer is not null) section.SetPreviewContainer(_previewContainer);
            section.Hide();
        }
        for (var i = 0; i < _tabs.Count; i++) _tabs[i].SetActiveState(false);
        SetActiveSection(0);
    }

    public void SetActiveSection(int index)
    {
        // Repeats and out-of-range indexes are ignored, which covers a market with no sections and
        // the -1 that IndexOf gives for a tab not in the list.
        if (index == _activeSection || index < 0 || index >= _sections.Count) return;
        if (_activeSection >= 0) HideSection(_activeSection);
        OpenSection(index);
        // Must be set before the two calls below, because both find the open section through it.
        _activeSection = index;
        UpdateChoices();
        ShowHint();
    }

    public void OpenSection(ShopTab tab) => SetActiveSection(_tabs.IndexOf(tab));

    private void HideSection(int index)
    {
        _tabs[index].SetActiveState(false);
        _sections[index].Hide();
    }

    private void OpenSection(int index)
    {
        _tabs[index].SetActiveState(true);
        _sections[index].Open();
    }

    private ShopTab CreateTab(MarketSection section)
    {
        var tab = Instantiate(_tabUITemplate.GameObject, _tabsParent).GetComponent<ShopTab>()!;
        // The tab is added to the list only after this method returns, so _tabs.Count is the new
        // tab's own index.
        tab.GameObject.Name = "Tab" + _tabs.Count;
        tab.Init();
        tab.SetClickAction(OpenSection);
        // The template is inactive, so its clone has to be switched on explicitly.
        tab.GameObject.SetActive(true);
        tab.SetSpriteFromPath(section.PreviewPath);
        var rect = (RectTransform)tab.Transform;
        // Tabs stand in a row with gaps of 12: if a tab is 100 wide, the third one (Count is 2) is
        // placed at 2 * 112 = 224.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = _tabs.Count * (rect.SizeDelta.X + 12f) };
        return tab;
    }

    private BaseMarketSectionUI CreateSection(MarketSection marketSection)
    {
        var section = MarketSectionFactory.CreateSection(marketSection.Shop, _shopParent);
        // SetMarket stores _market before it creates sections, so this reads the new market's
        // setting.
        section.NeedPurchaseConfirmation = _market?.ConfirmationForPurchase ?? false;
        section.Windows = Manager;
        section.Changed += OnSectionChanged;
        section.GameObject.SetActive(true);
        return section;
    }

    private void OnSectionChanged()
    {
        UpdateChoices();
        ShowHint();
    }

    // Up and Down go straight up and down the grid; off its top or bottom edge the choice goes on as Tab would.
    protected override bool MoveChoiceByRow(int step)
    {
        if (_activeSection < 0 || ChosenButton is not { } chosen) return false;
        var tiles = _sections[_activeSection].ShownTiles.ToList();
        var index = tiles.FindIndex(t => t.Button == chosen);
        // The choice is on a tab, an arrow or the close button, so there is no row to move from.
        if (index < 0) return false;
        // For example, with 3 tiles a row and 5 tiles, Down from index 2 aims at 5, past the end;
        // row 0 is above the last row 1, so the target becomes 4. Down from index 4 aims at 7, but
        // that is already the last row, so the method returns false.
        var target = index + step * ShopPageUI.ITEMS_PER_ROW;
        // A shorter last row: Down from above its end lands on its last tile.
        if (target >= tiles.Count && index / ShopPageUI.ITEMS_PER_ROW < (tiles.Count - 1) / ShopPageUI.ITEMS_PER_ROW) target = tiles.Count - 1;
        if (target < 0 || target >= tiles.Count) return false;
        Choose(tiles[target].Button);
        return true;
    }

    /// <summary>Back closes the market.</summary>
    public override bool OnBack()
    {
        if (!IsVisible()) return false;
        Close();
        return true;
    }

    // The keys go through the tabs, the shown page's tiles, the page arrows and the close button.
    private void UpdateChoices()
    {
        // ChoiceButtons hands out this same list, so it is refilled in place, and RefreshChoice
        // runs only once it is complete.
        _choices.Clear();
        foreach (var tab in _tabs) _choices.Add(tab.Button);
        if (_activeSection >= 0 && _activeSection < _sections.Count)
        {
            var section = _sections[_activeSection];
            if (section.PreviousPageButton is { } previous) _choices.Add(previous);
            foreach (var tile in section.ShownTiles) _choices.Add(tile.Button);
            if (section.NextPageButton is { } next) _choices.Add(next);
        }
        _choices.Add(_closeButton);
        RefreshChoice();
    }

    /// <summary>What a tap on the selected tile would do now.</summary>
    public string HintTerm
    {
        get
        {
            // Empty when no section is open or the open one has no selected item; ShowHint then
            // blanks the text.
            if (_activeSection < 0 || _sections[_activeSection] is not { SelectedItem: { } item } section) return string.Empty;
            return section.GetItemShopState(item) switch
            {
                ItemShopState.Equipment => HINT_EQUIPPED,
                ItemShopState.Purchased => HINT_WEAR,
                _ => section.Shop.HaveMoney(item.price) ? HINT_BUY : HINT_NO_MONEY,
            };
        }
    }

    private void ShowHint()
    {
        if (_hint is null || Runtime is not { } runtime) return;
        var term = HintTerm;
        _hint.Content = term.Length == 0 ? string.Empty : LocalizationManager.Of(runtime).GetTranslation(term);
    }

    private void ShowWallet()
    {
        // The inventory subscription lasts until OnDestroy, so a change can arrive when the text
        // is already destroyed.
        if (_coins is { IsDestroyed: false } coins)
            coins.Content = Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN).ToString(CultureInfo.InvariantCulture);
        if (_keys is { IsDestroyed: false } keys)
            keys.Content = Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY).ToString(CultureInfo.InvariantCulture);
        // The balance decides between the buy and the not-enough-coins hint, so a wallet change
        // has to renew the hint too.
        ShowHint();
    }

    private void CloseHandler(Window _)
    {
        OnAfterClose -= CloseHandler;
        foreach (var section in _sections) section.Close();
        if (_previewContainer is { IsDestroyed: false } container) Destroy(container.GameObject);
        // Cleared so that OnDestroy does not destroy the container a second time.
        _previewContainer = null;
    }

    protected override void OnDestroy()
    {
        if (_inventory is not null) _inventory.Changed -= ShowWallet;
        if (Runtime is { } runtime) LocalizationManager.Of(runtime).LanguageChanged -= ShowHint;
        // A market destroyed without closing (the game quits) still takes its studio with it.
        if (_previewContainer is { IsDestroyed: false } container) Destroy(container.GameObject);
    }

    private RectTransform Find(string name) => FindOptional(name) ?? throw Missing(name);

    private RectTransform? FindOptional(string name) => Transform.FindDescendant(name) as RectTransform;

    private InvalidOperationException Missing(string part) => new($"The market window has no {part}.");
}
