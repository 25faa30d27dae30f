using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>The crowd-size window (a full-screen "View" that holds the numbers) and the floating number itself.</summary>
public static class ChangeUnitsCountTemplates
{
    public static ChangeUnitsCountWindow BuildWindow()
    {
        EnsurePanelRegistered(Runtime.Current.Resources);
        var window = WindowTemplate.Create<ChangeUnitsCountWindow>();
        // The crowd's size on a small navy pill over the leader car: white, bold, outlined. It comes
        // first, so that a rising "+1" is drawn over it.
        var badge = HudStyle.Pill(window.Transform, "CrowdCount", new Vector2(88f, 52f));
        badge.RaycastTarget = false;
        var label = HudStyle.Label(badge.Transform, "Count", new Vector2(80f, 46f), "1", 38f, Color.White, HudStyle.Ink, 3f);
        label.RectTransform.Stretch(4, 2, 4, 2);
        label.RaycastTarget = false;
        window._countBadge = badge.RectTransform;
        window._countLabel = label;
        UiFactory.CreateStretched("View", window.Transform);
        // The numbers float over the road; they must never take the player's finger.
        window.GetComponent<CanvasGroup>()!.Interactable = false;
        return window;
    }

    public static void Register(ResourceStore store) => store.Register(ChangeUnitsCountWindow.PANEL_RESOURCE, static () => BuildPanel().GameObject);

    internal static void EnsurePanelRegistered(ResourceStore store)
    {
        // A panel already held under the key stays in place, so building the window again does not
        // register a second time.
        if (!store.Contains(ChangeUnitsCountWindow.PANEL_RESOURCE)) Register(store);
    }

    /// <summary>Rises 140 canvas units in 1.1 s, fast at first; gains green, losses red.</summary>
    public static readonly ChangeUnitsCountPanelSettings PanelSettings = new()
    {
        LifeTime = 1.1f,
        StartSpeed = 0f,
        FinishSpeed = 140f,
        SpeedCurve = Ease.OutCubic,
        PositiveValue = HudStyle.Gain,
        PositiveOutline = HudStyle.GainOutline,
        NegativeValue = HudStyle.Loss,
        NegativeOutline = HudStyle.LossOutline,
    };

    public static ChangeUnitsCountPanel BuildPanel()
    {
        var go = GameObject.CreateTemplate("ChangeUnitsCountPanel", new RectTransform());
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = new Vector2(180f, 90f);
        var panel = go.AddComponent<ChangeUnitsCountPanel>();
        var text = UiFactory.CreateText("Text", rect, new Vector2(180f, 90f), "+1", 64f, Color.White);
        text.RectTransform.Stretch();
        text.OutlineWidth = 5f;
        text.Wrap = false;
        panel._text = text;
        panel.Settings = PanelSettings;
        return panel;
    }
}
