using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.UI.Options;

namespace Motorcade.Game.Content.Windows;

/// <summary>The pieces the menu windows share: a safe-area root, a shadowed panel that shrinks to fit, a gold title, a red close button, translated labels.</summary>
public static class PanelParts
{
    // The window's content keeps clear of notches; on a desktop that is the whole window.
    public static RectTransform SafeAreaRoot(Transform window)
    {
        var area = UiFactory.CreateStretched("SafeArea", window);
        area.GameObject.AddComponent<SafeArea>();
        return area;
    }

    public static Text Header(RectTransform panel, string term, string content)
    {
        var title = WindowStyle.Title(panel, content);
        title.AutoSize = true;
        title.FontSizeMin = 24f;
        title.RectTransform.SizeDelta = new Vector2(300f, 64f);
        Localize(title.Transform, term);
        return title;
    }

    public static Button CloseButton(RectTransform panel, Color color)
    {
        var button = UiFactory.CreateButton("CloseButton", panel, new Vector2(64f, 64f), null, WindowSprites.Rounded, color);
        HudStyle.At((RectTransform)button.Transform, 1f, 1f, new Vector2(-18f, -20f));
        var icon = HudStyle.Icon(button.Transform, "Icon", IconPainter.Cross(96), 52f);
        HudStyle.At(icon.RectTransform, 0.5f, 0.5f, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// A panel with its drop shadow, both filling one root whose size the layout may change; the root
    /// shrinks to fit a screen too small for it. Returns the panel to lay the content out in.
    /// </summary>
    public static RectTransform Panel(RectTransform parent, Vector2 size)
    {
        var root = UiFactory.CreateElement("PanelRoot", parent, size);
        HudStyle.At(root, 0.5f, 0.5f, Vector2.Zero);
        var shadow = UiFactory.CreateImage("PanelShadow", root, default, WindowSprites.Rounded, WindowStyle.PanelShadowColor);
        shadow.RectTransform.Stretch(-4f, -14f, -4f, 6f);
        shadow.RaycastTarget = false;
        var panel = UiFactory.CreateImage("Panel", root, default, WindowSprites.Panel);
        panel.RectTransform.Stretch();
        // The panel takes presses, so a tap between rows never reaches the game below.
        panel.RaycastTarget = true;
        root.GameObject.AddComponent<ScaleToFit>().Margin = 12f;
        return panel.RectTransform;
    }

    public static void Localize(Transform? label, string term)
    {
        if (label is null) return;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
    }
}
