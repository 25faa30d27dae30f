using System.Collections;
using System.Globalization;
using game;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.Tweens;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// One upgrade button for one buff: its title, the level the next purchase gives, what that level does
/// and its price. A tap buys the next level with coins, or with a rewarded advert where the button may
/// take one. The look follows the coins every frame: normal when affordable, "Free" when an advert
/// can pay, the price in red when neither, and "Max" once the buff is fully upgraded.
/// </summary>
public sealed class BuffPresenter : Behaviour
{
    public const float BUY_GUARD_SECONDS = 0.1f;

    public static readonly Color PriceColor = Color.White;
    public static readonly Color TooExpensiveColor = Color.FromBytes(0xff, 0x52, 0x52);

    internal EnumBuffType _buffType;
    internal Image? _icon;
    internal Text _title = null!;
    internal Text _level = null!;
    internal Text _price = null!;
    internal Text _message = null!;
    internal Text? _effect;
    internal Sprite? _adsBackground;
    internal Sprite? _adsIcon;
    internal Sprite? _defaultBackground;
    internal Sprite? _defaultIcon;
    internal Color _adsColor = Color.White;
    internal Color _defaultColor = Color.White;
    internal Image? _buffIcon;
    internal Button _button = null!;
    internal Image _background = null!;
    internal ButtonShine? _shine;

    private Routine? _buyRoutine;
    private TweenBase? _punch;
    private bool _titled;
    private string _language = string.Empty;
    // What the texts show now; they are written again only when it changes.
    private (BuffLook Look, uint Level)? _shown;

    public EnumBuffBuying BuyingMode { get; set; } = EnumBuffBuying.COINS;

    public EnumBuffType BuffType
    {
        get => _buffType;
        set => _buffType = value;
    }

    public Buff? Buff { get; private set; }

    /// <summary>Invoked at every purchase.</summary>
    public Action? BuyCallback { get; set; }

    /// <summary>The look the button shows now.</summary>
    public BuffLook Look { get; private set; }

    public Button Button => _button;

    public bool IsBuying => _buyRoutine is not null;

    protected override void Awake() => _button.OnClick.AddListener(TryBuy);

    protected override void OnEnable()
    {
        // A screen built before the configs (a window test of its own) has nothing to sell.
        if (!GameSettings.IsLoaded)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!GameSettings.Buffs.TryGet(_buffType, out var buff) || buff is null)
            throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, "Cant get buff by type {0}", _buffType));
        Buff = buff;
        if (_buffIcon is not null && buff.Icon is { } icon) _buffIcon.Sprite = icon;
    }

    protected override void Update()
    {
        if (Buff is { } buff)
        {
            // The title follows the language; the config's title is its term.
            var language = Runtime is { } runtime ? LocalizationManager.Of(runtime).CurrentLanguage : string.Empty;
            if (!_titled || language != _language)
            {
                _title.Content = Translate(buff.Title);
                _titled = true;
                _language = language;
                _shown = null;
            }
        }
        UpdateView();
    }

    private bool CoinsAllowed => BuyingMode is EnumBuffBuying.COINS or EnumBuffBuying.ALL;

    private bool AdsAllowed => BuyingMode is EnumBuffBuying.ADS or EnumBuffBuying.ALL;

    public void UpdateView()
    {
        if (Buff is not { } buff) return;
        var level = BuffShop.Level(buff);
        var look = !BuffShop.CanUpgrade(buff) ? BuffLook.Max
            : BuffShop.CanAfford(buff) && CoinsAllowed ? BuffLook.Normal
            : AdsAllowed && Ads.HasRewardVideo() ? BuffLook.Advert
            : BuffLook.TooExpensive;
        if (_shown == (look, level)) return;
        _shown = (look, level);
        switch (look)
        {
            case BuffLook.Max:
                ShowMax(level, Translate("Max"));
                break;
            case BuffLook.Advert:
                ShowAdvert(level, Translate("Free"));
                break;
            default:
                ShowPrice(look, level);
                break;
        }
    }

    /// <summary>Starts a purchase unless one started less than <see cref="BUY_GUARD_SECONDS"/> ago.</summary>
    public void TryBuy()
    {
        if (_buyRoutine is not null || Buff is null) return;
        _buyRoutine = StartRoutine(Buy());
    }

    private IEnumerator Buy()
    {
        var buff = Buff!;
        if (!BuffShop.CanUpgrade(buff))
        {
            yield return null;
        }
        else if (BuffShop.CanAfford(buff) && CoinsAllowed)
        {
            BuyBuffLevel(forFree: false);
        }
        else if (AdsAllowed && Ads.HasRewardVideo())
        {
            Ads.ShowReward(string.Empty, () => BuyBuffLevel(forFree: true), null);
        }
        // Real time: a paused game must not let a double tap through.
        yield return new WaitForSecondsRealtime(BUY_GUARD_SECONDS);
        _buyRoutine = null;
    }

    /// <summary>Buys the next level: its price in coins, or nothing when an advert paid for it.</summary>
    public void BuyBuffLevel(bool forFree)
    {
        if (Buff is not { } buff || !BuffShop.CanUpgrade(buff)) return;
        BuyCallback?.Invoke();
        var amount = forFree ? 0u : BuffShop.NextPrice(buff);
        BuffShop.BuyNextLevel(buff, forFree);
        FindCoinCounter()?.UpdateCoinCounter();
        ProductStatistics.ResourcesEvent(EnumProductResourcesFlow.SINK, "gold", amount, "buff", buff.Type.ToString());
        _shown = null;
        UpdateView();
        PlayBuyEffect();
    }

    public void SetDefaultAnimation() => _shine?.Stop();

    public void SetSpecialAnimation() => _shine?.Play();

    /// <summary>What a level of a buff does, as the button says it: "+2 cars", "+10 % speed", "+15 % coins" (each unit a term of its own).</summary>
    public static string EffectText(EnumBuffType type, float value, Func<string, string>? translate = null)
    {
        translate ??= static term => term;
        var amount = value.ToString("0.#", CultureInfo.InvariantCulture);
        return type switch
        {
            BuffEffects.START_CARS => "+" + amount + " " + translate(Math.Abs(value - 1f) < 1e-4f ? "car" : "cars"),
            BuffEffects.SPEED => "+" + amount + " " + translate("% speed"),
            BuffEffects.INCOME => "+" + amount + " " + translate("% coins"),
            _ => "+" + amount,
        };
    }

    private void ShowMax(uint level, string message)
    {
        Look = BuffLook.Max;
        SetBackground(false);
        _level.Content = LevelText(level);
        _message.GameObject.SetActive(true);
        _message.Content = message;
        SetEffect(level);
        _shine?.Stop();
        _price.GameObject.SetActive(false);
        _icon?.GameObject.SetActive(false);
        _button.Interactable = false;
    }

    private void ShowPrice(BuffLook look, uint level)
    {
        Look = look;
        SetBackground(false);
        _level.Content = LevelText(level + 1);
        _message.GameObject.SetActive(false);
        SetEffect(level + 1);
        _price.Content = BuffShop.NextPrice(Buff!).ToString(CultureInfo.InvariantCulture);
        _price.Color = look == BuffLook.Normal ? PriceColor : TooExpensiveColor;
        if (look == BuffLook.Normal) _shine?.Play();
        else _shine?.Stop();
        _price.GameObject.SetActive(true);
        _icon?.GameObject.SetActive(true);
        _button.Interactable = true;
    }

    private void ShowAdvert(uint level, string message)
    {
        Look = BuffLook.Advert;
        SetBackground(true);
        _level.Content = LevelText(level + 1);
        _message.GameObject.SetActive(false);
        SetEffect(level + 1);
        _price.Content = message;
        _price.Color = PriceColor;
        _shine?.Stop();
        _price.GameObject.SetActive(true);
        _icon?.GameObject.SetActive(true);
        _button.Interactable = true;
    }

    private void SetBackground(bool advert)
    {
        if ((advert ? _adsBackground : _defaultBackground) is { } background) _background.Sprite = background;
        _background.Color = advert ? _adsColor : _defaultColor;
        if (_icon is not null && (advert ? _adsIcon : _defaultIcon) is { } icon) _icon.Sprite = icon;
    }

    private void SetEffect(uint level)
    {
        if (_effect is null || Buff is not { } buff) return;
        _effect.Content = EffectText(buff.Type, buff.GetLevelInfo((int)level).value, Translate);
    }

    private string LevelText(uint level) => Translate("Lv") + " " + level.ToString(CultureInfo.InvariantCulture);

    private string Translate(string term) => RewardPayout.Translate(Runtime, term);

    private CoinsCounterWindow? FindCoinCounter() =>
        (Runtime?.FindObjectOfType<WindowsController>())?.GetWindow<CoinsCounterWindow>();

    private void PlayBuyEffect()
    {
        if (_punch is { IsActive: true }) _punch.Complete();
        Transform.LocalScale = System.Numerics.Vector3.One;
        _punch = Transform.PunchScale(new System.Numerics.Vector3(0.15f), 0.3f, vibrato: 4);
    }
}
