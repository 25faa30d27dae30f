/*
 * Builds a grid of shop tiles and relays selection and refresh to them. AddItem runs Init itself,
 * then clones the hidden row template whenever the next tile starts a new row. The tile list
 * drives everything else: its length gives the next row and column, and selection is read from the
 * tiles, not stored here. Set the click handler and state getter before adding items, because each
 * tile receives them only as it is added.
 */
using System.Numerics;
using game;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Shop;

/// <summary>One page of a market section: up to <see cref="SlotsCount"/> tiles in rows of three, each row made from the page's row template.</summary>
public sealed class ShopPageUI : Behaviour
{
    public const string COMMON_ITEM = "Market/ShopItems/CommonItem";
    public const string LEGENDARY_ITEM = "Market/ShopItems/LegendaryItem";
    public const int ITEMS_PER_ROW = 3;

    internal int _slotsCount = 9;
    internal float _rowSpacing = 10f;
    internal float _itemSpacing = 10f;

    private RectTransform _itemsLineTemplate = null!;
    private readonly List<RectTransform> _containers = [];
    private readonly List<ShopItemUI> _items = [];
    private bool _initialised;

    public int SlotsCount => _slotsCount;

    public IReadOnlyList<ShopItemUI> Items => _items;

    public Action<ConfBaseShopItem, Action<EnumClickResult>>? OnItemClick { get; set; }

    public Func<ConfBaseShopItem, ItemShopState>? itemStateGetter { get; set; }

    /// <summary>
    /// AddItem does not consult this, so a caller that must respect the slot limit has to ask
    /// first.
    /// </summary>
    public bool CanAddItem => _slotsCount - _items.Count > 0;

    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        _itemsLineTemplate = (RectTransform)(Transform.Find("ItemListTemplate") ?? throw new InvalidOperationException($"The market page {Name} has no ItemListTemplate."));
        // The template stays inactive as a source for copies, which is why AddItem activates each
        // cloned row.
        _itemsLineTemplate.GameObject.SetActive(false);
    }

    public ShopItemUI AddItem(ConfBaseShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Init();
        // Integer division: with three tiles present, the fourth gets row 1 and column 0.
        var row = _items.Count / ITEMS_PER_ROW;
        while (_containers.Count <= row)
        {
            var line = (RectTransform)Instantiate(_itemsLineTemplate.GameObject, Transform).Transform;
            line.GameObject.Name = "ItemList" + _containers.Count;
            // The count is read before the new row is added, so the first row sits at 0 and later
            // ones step downwards.
            line.AnchoredPosition = new Vector2(0f, -_containers.Count * (line.SizeDelta.Y + _rowSpacing));
            line.GameObject.SetActive(true);
            _containers.Add(line);
        }
        var container = _containers[row];
        // Any grade other than COMMON takes the legendary prefab.
        var tile = Assets.Create<GameObject>(item.grade == EnumGrade.COMMON ? COMMON_ITEM : LEGENDARY_ITEM);
        tile.Transform.SetParent(container, false);
        var rect = (RectTransform)tile.Transform;
        var column = _items.Count % ITEMS_PER_ROW;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        // Columns 0, 1 and 2 give factors -1, 0 and 1, centring the middle tile in its row.
        rect.AnchoredPosition = new Vector2((column - (ITEMS_PER_ROW - 1) / 2f) * (rect.SizeDelta.X + _itemSpacing), 0f);
        var view = tile.GetComponent<ShopItemUI>() ?? tile.AddComponent<ShopItemUI>();
        view.Init();
        tile.SetActive(true);
        _items.Add(view);
        view.StateGetter = itemStateGetter;
        view.SetItemConf(item);
        view.OnClick = OnItemClick;
        return view;
    }

    public void SetSelectedItem(ConfBaseShopItem item)
    {
        foreach (var tile in _items)
        {
            if (tile.ItemConf == item) tile.Selected();
            else tile.Unselected();
        }
    }

    public void ResetSelectedItem()
    {
        foreach (var tile in _items) tile.Unselected();
    }

    public bool HaveItemWithConf(ConfBaseShopItem item) => _items.Exists(t => t.ItemConf == item);

    public bool TryGetSelectedItemId(out uint id)
    {
        foreach (var tile in _items)
        {
            // A selected tile without a config is passed over, and the search goes on.
            if (!tile.IsSelected || tile.ItemConf is not { } conf) continue;
            id = conf.itemAmount.protoId;
            return true;
        }
        id = 0;
        return false;
    }

    /// <summary>Every tile reads its state again.</summary>
    public void RefreshItems()
    {
        foreach (var tile in _items) tile.RefreshView();
    }
}
