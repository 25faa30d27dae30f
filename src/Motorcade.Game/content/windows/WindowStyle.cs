using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Windows;

/// <summary>
/// The shared look of every window on the portrait 540×960 canvas: a rounded navy panel with a soft
/// drop shadow, a warm title, plain body text and a green primary button with a darker lip, all
/// drawn in code by the UI's icon painter.
/// </summary>
public static class WindowStyle
{
    public static readonly Vector2 ReferenceResolution = new(540f, 960f);

    /// <summary>Every window's layout fits a canvas this small: a landscape window gets at least this much height.</summary>
    public static readonly Vector2 MinimumCanvas = new(360f, 640f);

    public static readonly Color PanelColor = Color.FromBytes(0x22, 0x2c, 0x4a);
    public static readonly Color PanelShadowColor = Color.FromBytes(0x05, 0x08, 0x14, 0x90);
    public static readonly Color TitleColor = Color.FromBytes(0xff, 0xd2, 0x4d);
    public static readonly Color TitleOutlineColor = Color.FromBytes(0x6b, 0x3a, 0x00);
    public static readonly Color TextColor = Color.FromBytes(0xf2, 0xf4, 0xfa);
    public static readonly Color PrimaryColor = Color.FromBytes(0x3d, 0xc8, 0x5c);
    public static readonly Color PrimaryLipColor = Color.FromBytes(0x1f, 0x85, 0x39);
    public static readonly Color DimColor = Color.Black;

    /// <summary>Opacity of the fully shown dimming background.</summary>
    public const float MAX_BACKGROUND_ALPHA = 0.787f;
    public const float BACKGROUND_SHOW_TIME = 0.25f;
    public const float BACKGROUND_HIDE_TIME = 0.2f;

    public const float TITLE_FONT_SIZE = 44f;
    public const float BODY_FONT_SIZE = 28f;
    public const float BUTTON_FONT_SIZE = 34f;

    private const float SHADOW_DROP = 10f;
    private const float LIP_DEPTH = 6f;

    /// <summary>A centred panel with its shadow under <paramref name="parent"/>; returns the panel's rectangle to lay out in.</summary>
    public static RectTransform Panel(Transform parent, Vector2 size, Vector2 offset = default)
    {
        var shadow = UiFactory.CreateImage("PanelShadow", parent, size + new Vector2(8f, 8f), WindowSprites.Rounded, PanelShadowColor);
        shadow.RectTransform.AnchoredPosition = offset + new Vector2(0f, -SHADOW_DROP);
        shadow.RaycastTarget = false;
        var panel = UiFactory.CreateImage("Panel", parent, size, WindowSprites.Panel);
        panel.RectTransform.AnchoredPosition = offset;
        return panel.RectTransform;
    }

    /// <summary>The title across the top of a panel.</summary>
    public static Text Title(RectTransform panel, string content)
    {
        var text = UiFactory.CreateText("Title", panel, new Vector2(panel.SizeDelta.X - 48f, 64f), content, TITLE_FONT_SIZE, TitleColor);
        TopAnchor(text.RectTransform, -28f);
        text.OutlineColor = TitleOutlineColor;
        text.OutlineWidth = 3f;
        return text;
    }

    /// <summary>Body text below the title; <paramref name="y"/> is the top edge's distance below the panel's top.</summary>
    public static Text Body(RectTransform panel, string content, float y = 104f, float height = 140f)
    {
        var text = UiFactory.CreateText("Body", panel, new Vector2(panel.SizeDelta.X - 64f, height), content, BODY_FONT_SIZE, TextColor);
        TopAnchor(text.RectTransform, -y);
        text.Wrap = true;
        return text;
    }

    /// <summary>The main action of a window, near the panel's bottom edge.</summary>
    public static Button PrimaryButton(RectTransform panel, string label, float width = 280f, float bottom = 36f)
    {
        var size = new Vector2(width, 92f);
        var button = UiFactory.CreateButton("PrimaryButton", panel, size, label, WindowSprites.PrimaryButton);
        BottomAnchor((RectTransform)button.Transform, bottom);
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = BUTTON_FONT_SIZE;
            text.Color = Color.White;
            text.OutlineColor = PrimaryLipColor;
            text.OutlineWidth = 2f;
            // Centred on the face, above the lip.
            text.RectTransform.OffsetMin = new Vector2(0f, LIP_DEPTH);
        }
        return button;
    }

    private static void TopAnchor(RectTransform rect, float y)
    {
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    private static void BottomAnchor(RectTransform rect, float y)
    {
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }
}
