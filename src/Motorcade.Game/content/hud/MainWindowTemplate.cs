using System.Numerics;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>The main window: the level number across the top, a big round play button low on the screen with the upgrade buttons above it, shop and settings in the corners.</summary>
public static class MainWindowTemplate
{
    private const float CORNER_SIZE = 96f;
    private const float CORNER_INSET = 24f;

    public static MainWindow Build()
    {
        var window = WindowTemplate.Create<MainWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var root = (RectTransform)window.Transform;

        // The level's name between the corner buttons: a canvas narrowed by a large interface shrinks it to fit there.
        var topRow = UiFactory.CreateElement("TopRow", root);
        topRow.AnchorMin = new Vector2(0f, 1f);
        topRow.AnchorMax = new Vector2(1f, 1f);
        topRow.Pivot = new Vector2(0.5f, 1f);
        topRow.SizeDelta = new Vector2(-2f * (CORNER_INSET + CORNER_SIZE), 92f);
        topRow.AnchoredPosition = new Vector2(0f, -120f);
        var badge = HudStyle.Pill(topRow, "LevelBadge", new Vector2(300f, 92f));
        HudStyle.At(badge.RectTransform, 0.5f, 1f, Vector2.Zero);
        badge.GameObject.AddComponent<ScaleToFit>().Margin = 0f;
        badge.RaycastTarget = false;
        var progress = HudStyle.Label(badge.Transform, "Progress", new Vector2(280f, 80f), "level 1", 56f, HudStyle.Gold, HudStyle.GoldOutline, 4f);
        progress.RectTransform.Stretch(10, 6, 10, 6);

        var play = HudStyle.BigButton(root, "PlayButton", new Vector2(300f, 120f), HudStyle.Go, HudStyle.GoLip, "PLAY", 60f);
        // Low enough to stay below the player's car in a landscape window as in a portrait one.
        HudStyle.At((RectTransform)play.Transform.Parent!, 0.5f, 0f, new Vector2(0f, 104f));
        play.Transform.Find("Text")?.GameObject.AddComponent<LocalizedText>().Term = "Play";
        var hint = HudStyle.Label(root, "PlayHint", new Vector2(320f, 48f), "touch to start", 30f, Color.White, HudStyle.Ink, 2f);
        hint.GameObject.AddComponent<LocalizedText>().Term = "Touch to start";
        HudStyle.At(hint.RectTransform, 0.5f, 0f, new Vector2(0f, 48f));

        // Only when nothing can be kept: a quiet line along the bottom edge, with the folder to look at.
        var notice = HudStyle.Pill(root, "SaveNotice", new Vector2(520f, 48f));
        HudStyle.At(notice.RectTransform, 0.5f, 0f, new Vector2(0f, 2f));
        notice.RaycastTarget = false;
        var noticeText = HudStyle.Label(notice.Transform, "Text", new Vector2(508f, 44f), "Progress cannot be saved", 19f, HudStyle.Gold, HudStyle.Ink, 1.5f);
        noticeText.RectTransform.Stretch(8, 2, 8, 2);
        noticeText.RaycastTarget = false;
        notice.GameObject.SetActive(false);

        // Coins only: an advert that pays for an upgrade would make every upgrade free on the desktop.
        var (buffs, presenters) = BuffPresenterTemplate.BuildRow(root, EnumBuffBuying.COINS);
        HudStyle.At(buffs, 0.5f, 0f, new Vector2(0f, 250f));
        var placement = buffs.GameObject.AddComponent<BuffRowPlacement>();
        placement._row = buffs;
        placement._beside = (RectTransform)play.Transform.Parent!;

        var shop = CornerButton(root, "ShopButton", IconPainter.Cart(96), 0f);
        var settings = CornerButton(root, "SettingsButton", IconPainter.Gear(96), 1f);

        window._playButton = play;
        window._shopButton = shop;
        window._settingsButton = settings;
        window._progress = progress;
        window._saveNotice = noticeText;
        window._buffPresenters = presenters;
        // The room above the upgrade buttons is kept for what the player takes into the level.
        window._keepClear = [badge.RectTransform, (RectTransform)play.Transform.Parent!, hint.RectTransform, notice.RectTransform, buffs];
        window.GameObject.AddComponent<RewardWindowsOpener>()._mainWindow = window;
        return window;
    }

    private static Button CornerButton(RectTransform root, string name, Sprite icon, float side)
    {
        var button = UiFactory.CreateButton(name, root, new Vector2(CORNER_SIZE, CORNER_SIZE), null, WindowSprites.Rounded, HudStyle.PillColor);
        // Under the coin counter's row, which the main window shares with the driving screens.
        HudStyle.At((RectTransform)button.Transform, side, 1f, new Vector2(side < 0.5f ? CORNER_INSET : -CORNER_INSET, -112f));
        HudStyle.Icon(button.Transform, "Icon", icon, 72f);
        return button;
    }
}
