/*
 * Builds the upgrade cards and wires each one to its BuffPresenter. BuildRow makes the row element
 * and calls Build for each of three buff types, passing the same buying mode to all; the
 * presenters come back in card order, left to right. Build creates the button, glow, badge, texts
 * and price icon, then hands them to the presenter with its default and advert icons and colours.
 */
using System.Numerics;
using game;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The upgrade buttons above the play button: one card per buff with its badge, title, the next
/// level, what that level does, and the price beside a coin (or "Free" beside the advert mark).
/// </summary>
public static class BuffPresenterTemplate
{
    public static readonly Vector2 CardSize = new(156f, 204f);
    public const float GAP = 14f;

    /// <summary>
    /// The last byte is alpha: 0xe6 is 230 of 255, about 90% opaque. The presenter gets this same
    /// colour as its default.
    /// </summary>
    public static readonly Color CardColor = Color.FromBytes(0x22, 0x2c, 0x4a, 0xe6);

    /// <summary>The three cards in a row; the row's pivot is its bottom centre.</summary>
    public static (RectTransform Row, BuffPresenter[] Presenters) BuildRow(Transform parent, EnumBuffBuying buying)
    {
        EnumBuffType[] types = [EnumBuffType.BUFF1, EnumBuffType.BUFF2, EnumBuffType.BUFF3];
        // Gaps lie only between cards: 3 * 156 + 2 * 14 = 496. The cards start at 0, 170 and 340,
        // and the last ends at 496.
        var width = types.Length * CardSize.X + (types.Length - 1) * GAP;
        var row = UiFactory.CreateElement("BuffPresenters", parent, new Vector2(width, CardSize.Y));
        var presenters = new BuffPresenter[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            presenters[i] = Build(row, types[i], buying);
            HudStyle.At((RectTransform)presenters[i].Transform, 0f, 0.5f, new Vector2(i * (CardSize.X + GAP), 0f));
        }
        return (row, presenters);
    }

    public static BuffPresenter Build(Transform parent, EnumBuffType type, EnumBuffBuying buying)
    {
        var button = UiFactory.CreateButton("Buff" + type, parent, CardSize, null, WindowSprites.Rounded, CardColor);
        var root = (RectTransform)button.Transform;
        // Relies on CreateButton putting its Image on the button's own object.
        var background = root.GameObject.GetComponent<Image>()!;

        var glow = UiFactory.CreateImage("Shine", root, CardSize, WindowSprites.Rounded, HudStyle.Gold.WithAlpha(0f));
        glow.RectTransform.Stretch();
        // Otherwise the glow, stretched over the whole card, could take presses meant for the
        // button.
        glow.RaycastTarget = false;
        var shine = root.GameObject.AddComponent<ButtonShine>();
        shine._glow = glow;
        glow.GameObject.SetActive(false);

        // The parts stack downwards: badge to 74, title to 106, level to 132, effect to 160. The
        // price is 36 high above a margin of 8, so it starts at 160 of the card's 204.
        var badge = HudStyle.Icon(root, "BuffIcon", IconPainter.Star(128), 64f);
        HudStyle.At(badge.RectTransform, 0.5f, 1f, new Vector2(0f, -10f));
        var title = HudStyle.Label(root, "Title", new Vector2(146f, 30f), "Buff", 24f, Color.White, HudStyle.Ink, 2f);
        HudStyle.At(title.RectTransform, 0.5f, 1f, new Vector2(0f, -76f));
        var level = HudStyle.Label(root, "Level", new Vector2(120f, 26f), "Lv 1", 22f, HudStyle.Gold, HudStyle.GoldOutline, 2f);
        HudStyle.At(level.RectTransform, 0.5f, 1f, new Vector2(0f, -106f));
        var effect = HudStyle.Label(root, "Effect", new Vector2(146f, 28f), "+1", 22f, HudStyle.Gain, HudStyle.GainOutline, 2f);
        HudStyle.At(effect.RectTransform, 0.5f, 1f, new Vector2(0f, -132f));

        var price = HudStyle.Label(root, "Price", new Vector2(88f, 36f), "0", 30f, Color.White, HudStyle.Ink, 3f);
        HudStyle.At(price.RectTransform, 0.5f, 0f, new Vector2(18f, 8f));
        var coin = HudStyle.Icon(root, "PriceIcon", IconPainter.Coin(128), 34f);
        // The coin spans -63 to -29 and the price -26 to 62, so together they sit centred on the
        // card.
        HudStyle.At(coin.RectTransform, 0.5f, 0f, new Vector2(-46f, 9f));
        var message = HudStyle.Label(root, "Message", new Vector2(140f, 36f), "Max", 30f, HudStyle.Gold, HudStyle.GoldOutline, 3f);
        HudStyle.At(message.RectTransform, 0.5f, 0f, new Vector2(0f, 8f));
        // Shares the bottom band with the price and coin, so it starts hidden to keep them from
        // overlapping.
        message.GameObject.SetActive(false);

        var presenter = root.GameObject.AddComponent<BuffPresenter>();
        presenter._buffType = type;
        presenter.BuyingMode = buying;
        presenter._button = button;
        presenter._background = background;
        presenter._shine = shine;
        presenter._buffIcon = badge;
        presenter._title = title;
        presenter._level = level;
        presenter._effect = effect;
        presenter._price = price;
        presenter._icon = coin;
        presenter._message = message;
        presenter._defaultIcon = coin.Sprite;
        presenter._adsIcon = IconPainter.Play(96);
        presenter._defaultColor = CardColor;
        presenter._adsColor = HudStyle.Advert;
        return presenter;
    }
}
