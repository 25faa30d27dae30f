/*
 * Assembles the reward sections that windows put near their foot. Plain and Timer both make a
 * root, add the section component and fill it with two shared pieces, Skip on the bottom edge and
 * Advert on the top edge; Timer then lays a ring and a multiplier over the advert button. The
 * methods only build and connect, and leave it to the components which button or message shows.
 * Callers reach the skip label by the path "Button/Text", so those child names must stay.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The reward sections of the result and reward windows: the skip button ("Button" with its "Button/Text")
/// as the big way on, and above it the advert button with its messages, its status icon and, for the
/// timer kind, the multiplier with its count-down ring.
/// </summary>
public static class RewardSectionTemplates
{
    /// <summary>
    /// The height holds the skip button's 112 at the bottom and the advert button's 96 at the top,
    /// with 52 between them.
    /// </summary>
    public static readonly Vector2 SectionSize = new(460f, 260f);

    public static RewardButtonsSection Plain(Transform parent, string skipLabel, Color skipFace, Color skipLip, string takeLabel)
    {
        var root = UiFactory.CreateElement("RewardButtonsSection", parent, SectionSize);
        var section = root.GameObject.AddComponent<RewardButtonsSection>();
        section._skipButton = Skip(root, skipLabel, skipFace, skipLip);
        section._rewardButton = Advert<RewardButton>(root, takeLabel);
        return section;
    }

    /// <summary>
    /// Asking Advert for a RewardTimerButton gives back a button with the shared fields already
    /// filled, so only the timer's own are left to set here.
    /// </summary>
    public static TimerRewardButtonsSection Timer(Transform parent, string skipLabel, Color skipFace, Color skipLip, string takeLabel)
    {
        var root = UiFactory.CreateElement("TimerRewardButtonsSection", parent, SectionSize);
        var section = root.GameObject.AddComponent<TimerRewardButtonsSection>();
        section._skipButton = Skip(root, skipLabel, skipFace, skipLip);
        var advert = Advert<RewardTimerButton>(root, takeLabel);

        var ring = UiFactory.CreateImage("Timer", advert.Transform, new Vector2(76f, 76f), IconPainter.Circle(64, Color.White), HudStyle.Gold);
        HudStyle.At(ring.RectTransform, 1f, 0.5f, new Vector2(-14f, 0f));
        // A white disc tinted gold and drawn as a radial fill: at 0 nothing of it shows, at 0.25 a
        // quarter. The amount counts only while the type is Filled.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        var power = HudStyle.Label(advert.Transform, "Power", new Vector2(76f, 56f), "x5", 38f, Color.White, HudStyle.AdvertLip, 3f);
        // Same anchor, inset and width as the ring, so the multiplier sits in its middle; being
        // created later, it draws on top.
        HudStyle.At(power.RectTransform, 1f, 0.5f, new Vector2(-14f, 0f));
        advert._timer = ring;
        advert._power = power;
        advert._timerLoadColour = HudStyle.Gold;
        section._rewardButton = advert;
        return section;
    }

    private static SkipButton Skip(RectTransform section, string label, Color face, Color lip)
    {
        var size = new Vector2(360f, 104f);
        // The holder is 8 taller than the button. Lip and face are both 104 tall, one at the
        // bottom and one at the top, so the lip shows as a strip of 8 under the face. The lip is
        // created first, or it would cover the face.
        var holder = UiFactory.CreateElement("SkipButton", section, size + new Vector2(0f, 8f));
        HudStyle.At(holder, 0.5f, 0f, Vector2.Zero);
        var skip = holder.GameObject.AddComponent<SkipButton>();
        var lipImage = UiFactory.CreateImage("Lip", holder, size, Windows.WindowSprites.Rounded, lip);
        HudStyle.At(lipImage.RectTransform, 0.5f, 0f, Vector2.Zero);
        lipImage.RaycastTarget = false;
        var button = UiFactory.CreateButton("Button", holder, size, label, Windows.WindowSprites.Rounded, face);
        HudStyle.At((RectTransform)button.Transform, 0.5f, 1f, Vector2.Zero);
        // Without wrapping, a long translation stays on one line, and the automatic size is there
        // to fit it in.
        if (button.Transform.Find("Text")?.GetComponent<Text>() is { } text)
        {
            text.FontSize = 50f;
            text.OutlineColor = lip;
            text.OutlineWidth = 3f;
            text.Wrap = false;
            text.AutoSize = true;
        }
        return skip;
    }

    /// <summary>
    /// T decides which component lands on the button; its bound to RewardButton lets the shared
    /// fields be filled here for both kinds.
    /// </summary>
    private static T Advert<T>(RectTransform section, string label) where T : RewardButton, new()
    {
        var image = UiFactory.CreateImage("RewardButton", section, new Vector2(360f, 96f), Windows.WindowSprites.Rounded, HudStyle.Advert);
        HudStyle.At(image.RectTransform, 0.5f, 1f, Vector2.Zero);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var advert = image.GameObject.AddComponent<T>();

        var icon = HudStyle.Icon(image.Transform, "Status", IconPainter.Play(96), 56f);
        HudStyle.At(icon.RectTransform, 0f, 0.5f, new Vector2(18f, 0f));
        var take = HudStyle.Label(image.Transform, "Take", new Vector2(200f, 56f), label, 38f, Color.White, HudStyle.AdvertLip, 3f);
        var loading = HudStyle.Label(image.Transform, "Loading", new Vector2(200f, 56f), "...", 38f, Color.White, HudStyle.AdvertLip, 3f);
        advert._button = button;
        advert._takeMessage = take;
        advert._loadingMessage = loading;
        advert._statusIcon = icon;
        // The icon is built with the play mark, which is kept as the ready sprite so that the
        // component can go back to it after showing the lock.
        advert._readySprite = icon.Sprite;
        advert._loadingSprite = IconPainter.Lock(96);
        return advert;
    }
}
