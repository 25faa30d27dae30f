/*
 * Builds the coin counter by making sure the loot templates are registered, laying out the pill
 * with its icon and number, and handing those parts and the coin camera prefab to the window's
 * fields.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>The coin counter in the top right corner: a navy pill with the spinning coin on its left and the number.</summary>
public static class CoinsCounterWindowTemplate
{
    public static CoinsCounterWindow Build()
    {
        // Must come before the Load below, which throws if the coin camera is absent; it registers
        // the whole set only when the screen coin is missing from the store.
        LootTemplates.EnsureRegistered(Runtime.Current.Resources);
        var window = WindowTemplate.Create<CoinsCounterWindow>();
        var root = window.Transform;
        var pill = HudStyle.Pill(root, "CoinsPill", new Vector2(200f, 68f));
        HudStyle.At(pill.RectTransform, 1f, 1f, new Vector2(-20f, -28f));
        pill.RaycastTarget = false;

        var icon = UiFactory.CreateElement("CoinIcon", pill.Transform, new Vector2(84f, 84f));
        HudStyle.At(icon, 0f, 0.5f, new Vector2(-18f, 0f));
        var raw = icon.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;

        var count = HudStyle.Label(pill.Transform, "CoinsCount", new Vector2(120f, 56f), "0", 40f, Color.White, HudStyle.Ink, 3f);
        // Ending 14 from the right and 120 wide, the label starts at 200 - 14 - 120 = 66, just
        // where the icon ends (84 - 18).
        HudStyle.At(count.RectTransform, 1f, 0.5f, new Vector2(-14f, 0f));
        count.Alignment = TextAnchor.MiddleRight;

        window._coinCameraPrefab = Runtime.Current.Resources.Load<GameObject>(LootTemplates.COIN_CAMERA)?.GetComponent<Camera>()
            ?? throw new InvalidOperationException("The coin camera template is missing.");
        window._coinsCount = count;
        window._coinCounter = icon;
        window._keepClear = [pill.RectTransform];
        return window;
    }
}
