/*
 * Draws one shop item and reports taps on it. Init must run first, because it finds the child
 * parts that the other methods use; StateGetter should be set before SetItemConf, whose
 * RefreshView asks it for the item's state. A tap passes the item to OnClick with a callback, and
 * a NoMoney answer starts the shake. Selection and shaking both animate the same rect, so Rescale
 * and Shake share _shake and _restX to bring the tile back to its resting place when one
 * interrupts the other.
 */
using System.Globalization;
using System.Numerics;
using game;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Shop;

/// <summary>
/// One item tile of a market page: its picture (the hidden one until the item is owned), a background
/// for its state, its price while it is for sale. The selected tile stands a little larger; a tap the
/// market refuses for want of coins shakes the tile sideways.
/// </summary>
public sealed class ShopItemUI : Behaviour
{
    public const float SELECTED_SCALE = 1.1f;
    public const float RESCALE_TIME = 0.15f;

    public const float SHAKE_TIME = 0.5f;
    public const float SHAKE_STRENGTH = 20f;
    public const int SHAKE_COUNT = 15;
    public const float SHAKE_RANDOMNESS = 90f;

    private RectTransform _rect = null!;
    private GameObject _equipmentBackground = null!;
    private GameObject _purchasedBackground = null!;
    private GameObject _notPurchasedBackground = null!;
    private GameObject? _selectedFrame;
    private Image _icon = null!;
    private Button _button = null!;
    private GameObject _priceBar = null!;
    private Text _price = null!;
    private ConfBaseShopItem? _itemConf;
    private bool _isSelected;
    private UIItemShopState _state = UIItemShopState.NotPurchased;
    private Sprite? _openSprite;
    private Sprite? _hidedSprite;
    private bool _initialised;
    private Tweener? _shake;
    /// <summary>
    /// The tile's X from before the latest shake; it has meaning only while _shake is not null.
    /// </summary>
    private float _restX;
    private int _shakes;

    /// <summary>Called with the item and a callback for the market's answer when the tile is tapped.</summary>
    public Action<ConfBaseShopItem, Action<EnumClickResult>>? OnClick { get; set; }

    public Func<ConfBaseShopItem, ItemShopState>? StateGetter { get; set; }

    public ConfBaseShopItem? ItemConf => _itemConf;

    public bool IsSelected => _isSelected;

    public UIItemShopState State => _state;

    public Button Button => _button;

    public RectTransform Rect => (RectTransform)Transform;

    public Image Icon => _icon;

    public bool PriceShown => _priceBar.ActiveSelf;

    public string PriceText => _price.Content;

    /// <summary>How many shakes have started (a refused purchase starts one).</summary>
    public int Shakes => _shakes;

    public void Init()
    {
        // A repeated call must not add a second tap listener, or one tap would be reported twice.
        if (_initialised) return;
        _initialised = true;
        _rect = (RectTransform)Transform;
        _equipmentBackground = Part("BackgroundStates/Equipment");
        _purchasedBackground = Part("BackgroundStates/Purchased");
        _notPurchasedBackground = Part("BackgroundStates/NotPurchased");
        _selectedFrame = Transform.Find("SelectedFrame")?.GameObject;
        _icon = Part("ItemIcon").GetComponent<Image>() ?? throw Missing("ItemIcon");
        _button = Part("Button").GetComponent<Button>() ?? throw Missing("Button");
        _priceBar = Part("priceBar");
        _price = Part("priceBar/Layout/price").GetComponent<Text>() ?? throw Missing("priceBar/Layout/price");
        _button.OnClick.AddListener(OnTap);
        _selectedFrame?.SetActive(false);
    }

    public void SetItemConf(ConfBaseShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _itemConf = item;
        // Both pictures are loaded here, so RefreshView can swap them on a state change without
        // loading again.
        _openSprite = Assets.Load<Sprite>(item.openPreviewIcon);
        _hidedSprite = Assets.Load<Sprite>(item.hidedPreviewIcon);
        RefreshView();
    }

    public void RefreshView()
    {
        if (_itemConf is not { } item) return;
        // With no StateGetter set, the item counts as not purchased.
        _state = (StateGetter?.Invoke(item) ?? ItemShopState.NotPurchased) switch
        {
            ItemShopState.Equipment => UIItemShopState.Equipment,
            ItemShopState.Purchased => UIItemShopState.Purchased,
            _ => UIItemShopState.NotPurchased,
        };
        var forSale = _state is UIItemShopState.NotPurchased or UIItemShopState.NoMoney;
        _priceBar.SetActive(forSale);
        _price.Content = item.price.ToString(CultureInfo.InvariantCulture);
        _icon.Sprite = forSale ? _hidedSprite : _openSprite;
        _equipmentBackground.SetActive(_state == UIItemShopState.Equipment);
        _purchasedBackground.SetActive(_state == UIItemShopState.Purchased);
        _notPurchasedBackground.SetActive(forSale);
        _selectedFrame?.SetActive(_isSelected);
    }

    public void Selected()
    {
        // Selecting a selected tile again does nothing, so a running scale tween is not restarted.
        if (_isSelected) return;
        _isSelected = true;
        Rescale(SELECTED_SCALE);
        RefreshView();
    }

    public void Unselected()
    {
        if (!_isSelected) return;
        _isSelected = false;
        Rescale(1f);
        RefreshView();
    }

    private void Rescale(float scale)
    {
        // This also stops a running shake, since the shake has _rect as its target. It may stop in
        // mid-kick, which is why X is put back to _restX below.
        _rect.KillTweens();
        _rect.TweenScale(new Vector3(scale, scale, 1f), RESCALE_TIME).SetEase(Ease.OutQuad).SetUpdate(unscaledTime: true);
        if (_shake is not null) _rect.AnchoredPosition = _rect.AnchoredPosition with { X = _restX };
        _shake = null;
    }

    private void OnTap()
    {
        if (_itemConf is not { } item) return;
        OnClick?.Invoke(item, result =>
        {
            if (result == EnumClickResult.NoMoney) Shake();
        });
    }

    /// <summary>Sideways only, fading: the market's "not enough coins".</summary>
    public void Shake()
    {
        _shakes++;
        // A shake cut short leaves the tile off its place. X is restored before _restX is read
        // again; otherwise quick repeated taps would make the tile drift.
        if (_shake is { } running)
        {
            running.Kill();
            _rect.AnchoredPosition = _rect.AnchoredPosition with { X = _restX };
        }
        _restX = _rect.AnchoredPosition.X;
        // Seeded with the shake's number, so the third shake of any tile has the same kicks on
        // each run.
        var random = new Random(_shakes);
        // One factor from 0 to 1 per kick, the cosine of a random angle within 90 degrees either
        // way: a kick turned by 60 degrees keeps half its strength.
        var amplitudes = new float[SHAKE_COUNT];
        // Randomness turns each kick off the axis by up to that many degrees; only its sideways part is kept.
        for (var i = 0; i < SHAKE_COUNT; i++)
            amplitudes[i] = MathF.Cos((float)((random.NextDouble() * 2.0 - 1.0) * SHAKE_RANDOMNESS * Math.PI / 180.0));
        // A local copy, so this tween keeps its own resting X whatever happens to the field later.
        var rest = _restX;
        // t runs from 0 to 1 over SHAKE_TIME in unscaled time, so the shake does not depend on the
        // game's time scale.
        _shake = Tweening.ManagerOf(Runtime!).Add(new ValueTween<float>(null, t =>
        {
            if (_rect.IsDestroyed) return;
            // Splits t into 15 kicks, each a half sine wave, with alternating direction and fading
            // strength. At t = 0.5, t * 15 is 7.5: kick 7, phase 0.5, sine 1, odd and so negative,
            // giving -10 times that kick's factor. The Min keeps the index at 14 when t reaches 1,
            // where the offset is exactly 0.
            var kick = Math.Min((int)(t * SHAKE_COUNT), SHAKE_COUNT - 1);
            var phase = t * SHAKE_COUNT - kick;
            var offset = t >= 1f ? 0f : SHAKE_STRENGTH * (1f - t) * amplitudes[kick] * MathF.Sin(phase * MathF.PI) * (kick % 2 == 0 ? 1f : -1f);
            _rect.AnchoredPosition = _rect.AnchoredPosition with { X = rest + offset };
        }, 1f, SHAKE_TIME, TweenInterpolators.Float).From(0f).SetUpdate(unscaledTime: true).SetTarget(_rect));
    }

    /// <summary>
    /// Required parts go through here, so a template lacking one fails in Init with the missing
    /// path in the message.
    /// </summary>
    private GameObject Part(string path) => Transform.Find(path)?.GameObject ?? throw Missing(path);

    private InvalidOperationException Missing(string part) => new($"The market tile {Name} has no {part}.");
}
