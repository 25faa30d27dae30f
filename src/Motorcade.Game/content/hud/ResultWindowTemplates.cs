/*
 * Builds the win, lose and item reward windows in code. Each public method creates a window, hangs
 * its parts under it, stores the parts the window will drive in its underscore fields and returns
 * it. Win and lose stack their rows through a ResultColumn, where the order of calls matters: rows
 * go in from the title down, ClosePanel comes after the last row of the results, and Finish
 * follows the reward section. The item reward places its parts by hand on a fixed panel instead.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The win and lose screens: a shaded scene and one column (<see cref="ResultColumn"/>) with the big title,
/// its picture and the results on a soft panel, and the reward section's big button under it.
/// </summary>
public static class ResultWindowTemplates
{
    /// <summary>
    /// Starts with neutral contents, an empty crowd line and "+0" coins, and hands those labels to
    /// the window through its fields.
    /// </summary>
    public static WinWindow BuildWin()
    {
        // One sprite, skin_hidden, stands for the whole reward set: when it is already in the
        // resources the registration is skipped, so building the window again does not repeat it.
        if (!Runtime.Current.Resources.Contains(RewardSprites.FOLDER + "/skin_hidden")) RewardSprites.Register(Runtime.Current.Resources);
        var window = WindowTemplate.Create<WinWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var root = window.Transform;
        HudStyle.Shade(root);
        var column = new ResultColumn(root);
        var parts = column.Transform;

        var title = Title(parts, "You win", "You win!", HudStyle.Gold, HudStyle.GoldOutline);
        column.Add(title.RectTransform);
        var stars = column.Add(UiFactory.CreateElement("Stars", parts, new Vector2(330f, 120f)), 2f);
        var starImages = new Image[3];
        // The offsets are -106, 0 and 106 from the row's centre. The middle star, 112 tall and
        // raised by 4, tops out at 60, and the side ones, 86 tall and lowered by 17, bottom out at
        // -60, which uses up the row's height of 120 exactly. A bigger star needs a taller row.
        for (var i = 0; i < 3; i++)
        {
            var big = i == 1;
            var star = HudStyle.Icon(stars, "Star" + i, IconPainter.Star(128), big ? 112f : 86f);
            // The middle star stands taller; all three stay inside the row.
            HudStyle.At(star.RectTransform, 0.5f, 0.5f, new Vector2((i - 1) * 106f, big ? 4f : -17f));
            starImages[i] = star;
        }
        var crowd = HudStyle.Label(parts, "Crowd", new Vector2(480f, 44f), "", 32f, Color.White, HudStyle.Ink, 2f);
        column.Add(crowd.RectTransform, 2f);

        var earned = HudStyle.Pill(parts, "Earned", new Vector2(300f, 96f));
        earned.RaycastTarget = false;
        column.Add(earned.RectTransform, 6f);
        var coin = HudStyle.Icon(earned.Transform, "Coin", IconPainter.Coin(128), 80f);
        HudStyle.At(coin.RectTransform, 0f, 0.5f, new Vector2(22f, 0f));
        var amount = HudStyle.Label(earned.Transform, "Amount", new Vector2(180f, 76f), "+0", 60f, HudStyle.Gold, HudStyle.GoldOutline, 4f);
        HudStyle.At(amount.RectTransform, 1f, 0.5f, new Vector2(-20f, 0f));
        column.ClosePanel();

        // Never shown on this screen; kept centred on the coins should it come back.
        var reward = (RectTransform)LevelRewardBarTemplate.Build(parts).Transform;
        HudStyle.At(reward, 0.5f, 1f, Vector2.Zero);
        reward.Pivot = new Vector2(0.5f, 0.5f);
        // The bar is not a row of the column, so its place is copied from the coin pill, which
        // must have been added by now. The pill is 96 tall: going down by half, 48, leads from its
        // top edge to its middle, where the bar's centred pivot belongs.
        reward.AnchoredPosition = earned.RectTransform.AnchoredPosition - new Vector2(0f, earned.RectTransform.SizeDelta.Y * 0.5f);

        var section = RewardSectionTemplates.Timer(parts, "Continue", HudStyle.Go, HudStyle.GoLip, "CLAIM");
        // OnlySkip runs before Add, so the column is given the section at its reduced height.
        column.Add(OnlySkip(section), 18f);
        column.Finish();
        // The path starts at the skip button's holder, because the SkipButton component sits there
        // and not on the inner Button.
        Localize(section.SkipButton.Transform.Find("Button/Text"), "Continue");

        window._stars = starImages;
        window._crowd = crowd;
        window._earned = earned.GameObject;
        window._earnedAmount = amount;
        window._levelRewardSection = reward.GetComponent<LevelRewardSection>()!;
        window._rewardButtonsSection = section;
        return window;
    }

    /// <summary>
    /// Takes the same course as the win screen but with a plain section, which has no multiplier or
    /// ring. That section is the one part handed over in a field.
    /// </summary>
    public static LoseWindow BuildLose()
    {
        var window = WindowTemplate.Create<LoseWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var root = window.Transform;
        HudStyle.Shade(root);
        var column = new ResultColumn(root);
        var parts = column.Transform;

        var title = Title(parts, "You lose", "You lose", Color.White, HudStyle.LossOutline);
        column.Add(title.RectTransform);
        var badge = HudStyle.Icon(parts, "Wreck", IconPainter.Circle(128, HudStyle.Loss), 160f);
        column.Add(badge.RectTransform, 8f);
        var cross = HudStyle.Icon(badge.Transform, "Cross", IconPainter.Cross(96), 100f);
        // Insets of 30 leave 100 of the badge's 160, the size the icon was made with, and tie the
        // cross to the badge if that is resized.
        cross.RectTransform.Stretch(30, 30, 30, 30);
        // On a pill of its own: over a bright road the plain line was lost.
        var hintBacking = HudStyle.Pill(parts, "HintBacking", new Vector2(420f, 76f));
        column.Add(hintBacking.RectTransform, 12f);
        hintBacking.RaycastTarget = false;
        var hint = HudStyle.Label(hintBacking.Transform, "Hint", new Vector2(396f, 64f), "the crowd is gone", 42f, Color.White, HudStyle.Ink, 3f);
        hint.RectTransform.Stretch(12, 6, 12, 6);
        hint.RaycastTarget = false;
        Localize(hint.Transform, "Crowd gone");
        column.ClosePanel();

        var section = RewardSectionTemplates.Plain(parts, "Retry", HudStyle.Retry, HudStyle.RetryLip, "REVIVE");
        column.Add(OnlySkip(section), 32f);
        column.Finish();
        Localize(section.SkipButton.Transform.Find("Button/Text"), "Retry");

        window._rewardButtonsSection = section;
        return window;
    }

    // Starting a section shows only its skip button on these screens: the column keeps room for that alone.
    private static RectTransform OnlySkip(BaseRewardSection section)
    {
        // The skip button's holder is 112 tall, so a section of 460 by 260 becomes 460 by 112. The
        // skip button stands on the bottom edge and still fits; the advert button hangs from the
        // top edge and would now lie over it, so a screen that shows both must keep the full
        // height.
        var rect = (RectTransform)section.Transform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, ((RectTransform)section.SkipButton.Transform).SizeDelta.Y);
        return rect;
    }

    /// <summary>
    /// Keeps the section at its full 260, because there is room for both buttons: it reaches 290 up
    /// from the foot of the 640 panel, while the preview frame ends 312 below the top, which leaves
    /// 38 between them.
    /// </summary>
    public static ItemRewardWindow BuildItemReward()
    {
        // The item turns in the market's preview studio.
        Shop.MarketTemplates.EnsureRegistered(Runtime.Current.Resources);
        var window = WindowTemplate.Create<ItemRewardWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        // The panel and its shadow shrink together to fit a short window or a large interface size.
        var fit = UiFactory.CreateElement("PanelRoot", window.Transform, new Vector2(488f, 660f));
        HudStyle.At(fit, 0.5f, 0.5f, Vector2.Zero);
        fit.GameObject.AddComponent<ScaleToFit>().Margin = 12f;
        var panel = WindowStyle.Panel(fit, new Vector2(480f, 640f));
        Localize(WindowStyle.Title(panel, "New car!").Transform, "New car");
        var stage = UiFactory.CreateImage("PreviewFrame", panel, new Vector2(432f, 216f), Windows.WindowSprites.Rounded, Shop.MarketTemplates.StageColor);
        HudStyle.At(stage.RectTransform, 0.5f, 1f, new Vector2(0f, -96f));
        stage.RaycastTarget = false;
        var preview = UiFactory.CreateElement("ItemPreview", stage.Transform).GameObject.AddComponent<RawImage>();
        preview.RectTransform.Stretch(4f, 4f, 4f, 4f);
        preview.RaycastTarget = false;
        var section = RewardSectionTemplates.Plain(panel, "NO, THANKS", HudStyle.Retry, HudStyle.RetryLip, "TAKE");
        HudStyle.At((RectTransform)section.Transform, 0.5f, 0f, new Vector2(0f, 30f));
        window._rewardButtonsSection = section;
        window._previewImage = preview;
        return window;
    }

    /// <summary>
    /// The content is the text the label is built with and the term is its localization key; the
    /// two may differ, as "You win!" and "You win" do.
    /// </summary>
    private static Text Title(Transform root, string term, string content, Color color, Color outline)
    {
        var title = HudStyle.Label(root, "Title", new Vector2(480f, 100f), content, 84f, color, outline, 5f);
        Localize(title.Transform, term);
        return title;
    }

    private static void Localize(Transform? label, string term)
    {
        // A path that matches nothing gives null here; the label then goes without a term and the
        // build carries on.
        if (label is null) return;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
    }
}
