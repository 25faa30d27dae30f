using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The win and lose screens: a shaded scene, a big title with its picture in the upper half, and the
/// reward section's big button low on the screen within the thumb's reach.
/// </summary>
public static class ResultWindowTemplates
{
    public static WinWindow BuildWin()
    {
        if (!Runtime.Current.Resources.Contains(RewardSprites.FOLDER + "/skin_hidden")) RewardSprites.Register(Runtime.Current.Resources);
        var window = WindowTemplate.Create<WinWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        HudStyle.Shade(window.Transform);
        var root = Content(window.Transform);

        var title = Title(root, "You win", "You win!", HudStyle.Gold, HudStyle.GoldOutline);
        HudStyle.At(title.RectTransform, 0.5f, 1f, new Vector2(0f, -136f));
        var stars = UiFactory.CreateElement("Stars", root, new Vector2(360f, 120f));
        HudStyle.At(stars, 0.5f, 1f, new Vector2(0f, -248f));
        var starImages = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var big = i == 1;
            var star = HudStyle.Icon(stars, "Star" + i, IconPainter.Star(128), big ? 120f : 92f);
            HudStyle.At(star.RectTransform, 0.5f, 0.5f, new Vector2((i - 1) * 112f, big ? 12f : -8f));
            starImages[i] = star;
        }
        var crowd = HudStyle.Label(root, "Crowd", new Vector2(480f, 50f), "", 32f, Color.White, HudStyle.Ink, 2f);
        HudStyle.At(crowd.RectTransform, 0.5f, 0.5f, new Vector2(0f, 84f));

        var earned = HudStyle.Pill(root, "Earned", new Vector2(300f, 96f));
        earned.RaycastTarget = false;
        HudStyle.At(earned.RectTransform, 0.5f, 0.5f, new Vector2(0f, 4f));
        var coin = HudStyle.Icon(earned.Transform, "Coin", IconPainter.Coin(128), 80f);
        HudStyle.At(coin.RectTransform, 0f, 0.5f, new Vector2(22f, 0f));
        var amount = HudStyle.Label(earned.Transform, "Amount", new Vector2(180f, 76f), "+0", 60f, HudStyle.Gold, HudStyle.GoldOutline, 4f);
        HudStyle.At(amount.RectTransform, 1f, 0.5f, new Vector2(-20f, 0f));

        var reward = LevelRewardBarTemplate.Build(root);
        HudStyle.At((RectTransform)reward.Transform, 0.5f, 0.5f, new Vector2(0f, 20f));

        var section = RewardSectionTemplates.Timer(root, "Continue", HudStyle.Go, HudStyle.GoLip, "CLAIM");
        HudStyle.At((RectTransform)section.Transform, 0.5f, 0f, new Vector2(0f, 150f));
        Localize(section.SkipButton.Transform.Find("Button/Text"), "Continue");

        window._stars = starImages;
        window._crowd = crowd;
        window._earned = earned.GameObject;
        window._earnedAmount = amount;
        window._levelRewardSection = reward;
        window._rewardButtonsSection = section;
        return window;
    }

    public static LoseWindow BuildLose()
    {
        var window = WindowTemplate.Create<LoseWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        HudStyle.Shade(window.Transform);
        var root = Content(window.Transform);

        var title = Title(root, "You lose", "You lose", Color.White, HudStyle.LossOutline);
        HudStyle.At(title.RectTransform, 0.5f, 1f, new Vector2(0f, -170f));
        var badge = HudStyle.Icon(root, "Wreck", IconPainter.Circle(128, HudStyle.Loss), 180f);
        HudStyle.At(badge.RectTransform, 0.5f, 0.5f, new Vector2(0f, 90f));
        var cross = HudStyle.Icon(badge.Transform, "Cross", IconPainter.Cross(96), 110f);
        cross.RectTransform.Stretch(35, 35, 35, 35);
        // On a pill of its own: over a bright road the plain line was lost.
        var hintBacking = HudStyle.Pill(root, "HintBacking", new Vector2(420f, 76f));
        HudStyle.At(hintBacking.RectTransform, 0.5f, 0.5f, new Vector2(0f, -50f));
        hintBacking.RaycastTarget = false;
        var hint = HudStyle.Label(hintBacking.Transform, "Hint", new Vector2(396f, 64f), "the crowd is gone", 42f, Color.White, HudStyle.Ink, 3f);
        hint.RectTransform.Stretch(12, 6, 12, 6);
        hint.RaycastTarget = false;
        Localize(hint.Transform, "Crowd gone");

        var section = RewardSectionTemplates.Plain(root, "Retry", HudStyle.Retry, HudStyle.RetryLip, "REVIVE");
        HudStyle.At((RectTransform)section.Transform, 0.5f, 0f, new Vector2(0f, 150f));
        Localize(section.SkipButton.Transform.Find("Button/Text"), "Retry");

        window._rewardButtonsSection = section;
        return window;
    }

    public static ItemRewardWindow BuildItemReward()
    {
        // The item turns in the market's preview studio.
        Shop.MarketTemplates.EnsureRegistered(Runtime.Current.Resources);
        var window = WindowTemplate.Create<ItemRewardWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var panel = WindowStyle.Panel(window.Transform, new Vector2(480f, 640f));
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
    /// The screen's layout, made for the reference screen and kept whole: a squat landscape window (or a
    /// large interface) shrinks it evenly instead of pushing the title onto the stars and the coins onto both.
    /// </summary>
    private static RectTransform Content(Transform window)
    {
        var content = UiFactory.CreateElement("Content", window, WindowStyle.ReferenceResolution);
        content.GameObject.AddComponent<ScaleToFit>().Margin = 0f;
        return content;
    }

    private static Text Title(Transform root, string term, string content, Color color, Color outline)
    {
        var title = HudStyle.Label(root, "Title", new Vector2(480f, 110f), content, 84f, color, outline, 5f);
        Localize(title.Transform, term);
        return title;
    }

    private static void Localize(Transform? label, string term)
    {
        if (label is null) return;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
    }
}
