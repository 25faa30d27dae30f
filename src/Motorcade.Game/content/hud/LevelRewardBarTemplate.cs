/*
 * Builds the reward card from two car pictures laid over each other, a dark one and a gold one
 * whose fill starts at zero, with a percentage label below them.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.Content.Hud;

/// <summary>The level reward bar: a card with the item's silhouette filling with its picture, and the percentage under it.</summary>
public static class LevelRewardBarTemplate
{
    public static LevelRewardSection Build(Transform parent)
    {
        var root = UiFactory.CreateElement("LevelRewardSection", parent, new Vector2(300f, 250f));
        var section = root.GameObject.AddComponent<LevelRewardSection>();
        var card = HudStyle.Pill(root, "Card", new Vector2(300f, 250f));
        card.RaycastTarget = false;
        var bar = UiFactory.CreateElement("IconsFillBar", card.Transform, new Vector2(280f, 240f));
        var filler = bar.GameObject.AddComponent<LevelRewardFiller>();

        var background = HudStyle.Icon(bar, "BackgroundImg", RewardSprites.Car("hidden", 192, HudStyle.Ink, false), 176f);
        HudStyle.At(background.RectTransform, 0.5f, 1f, new Vector2(0f, -6f));
        // A child of the silhouette and stretched over it, so both pictures keep the same place
        // and size; raising FillAmount from 0 to 1 uncovers the gold one from the bottom up.
        var filled = HudStyle.Icon(background.Transform, "FilledImg", RewardSprites.Car("open", 192, HudStyle.Gold, true), 176f);
        filled.RectTransform.Stretch();
        filled.Type = ImageType.Filled;
        filled.FillMethod = FillMethod.Vertical;
        filled.FillOrigin = FillOrigin.Bottom;
        filled.FillAmount = 0f;

        var text = HudStyle.Label(bar, "ProgressText", new Vector2(200f, 56f), "0%", 44f, HudStyle.Gold, HudStyle.GoldOutline, 3f);
        // The label's top is at 6 + 56 = 62 and the picture's bottom at 240 - 6 - 176 = 58, so
        // they overlap by 4 units.
        HudStyle.At(text.RectTransform, 0.5f, 0f, new Vector2(0f, 6f));
        _ = filler;
        return section;
    }
}
