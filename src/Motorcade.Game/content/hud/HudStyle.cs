using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The bright, clean look of the in-level screens on the 540×960 canvas: white labels with a dark
/// outline over the scene, navy pills behind counters, green for going on and warm gold for rewards.
/// </summary>
public static class HudStyle
{
    public static readonly Color Ink = Color.FromBytes(0x1b, 0x23, 0x3d);
    public static readonly Color PillColor = Color.FromBytes(0x1b, 0x23, 0x3d, 0xb8);
    public static readonly Color Gold = Color.FromBytes(0xff, 0xc9, 0x2e);
    public static readonly Color GoldOutline = Color.FromBytes(0x7a, 0x43, 0x00);
    public static readonly Color Go = Color.FromBytes(0x3d, 0xc8, 0x5c);
    public static readonly Color GoLip = Color.FromBytes(0x1f, 0x85, 0x39);
    public static readonly Color Retry = Color.FromBytes(0xff, 0x8a, 0x1f);
    public static readonly Color RetryLip = Color.FromBytes(0xb3, 0x52, 0x00);
    public static readonly Color Advert = Color.FromBytes(0x8e, 0x5b, 0xff);
    public static readonly Color AdvertLip = Color.FromBytes(0x55, 0x2d, 0xb8);
    public static readonly Color Gain = Color.FromBytes(0x5c, 0xf0, 0x6e);
    public static readonly Color GainOutline = Color.FromBytes(0x0d, 0x5c, 0x1c);
    public static readonly Color Loss = Color.FromBytes(0xff, 0x52, 0x52);
    public static readonly Color LossOutline = Color.FromBytes(0x6b, 0x0a, 0x0a);
    public static readonly Color ShadeColor = Color.FromBytes(0x0b, 0x10, 0x24, 0x66);

    private const float LIP_DEPTH = 8f;

    /// <summary>Places a rectangle by one anchor point (0..1 on each axis) with the pivot on the same point.</summary>
    public static T At<T>(T rect, float anchorX, float anchorY, Vector2 position) where T : RectTransform
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(anchorX, anchorY);
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Text Label(Transform parent, string name, Vector2 size, string content, float fontSize, Color color, Color outline, float outlineWidth = 3f)
    {
        var text = UiFactory.CreateText(name, parent, size, content, fontSize, color);
        text.OutlineColor = outline;
        text.OutlineWidth = outlineWidth;
        text.Wrap = false;
        text.AutoSize = true;
        text.FontSizeMin = fontSize * 0.5f;
        return text;
    }

    /// <summary>A chunky rounded button with a darker lip under it and a bold white label in "Text".</summary>
    public static Button BigButton(Transform parent, string name, Vector2 size, Color face, Color lip, string label, float fontSize = 40f)
    {
        var root = UiFactory.CreateElement(name + "Root", parent, size + new Vector2(0f, LIP_DEPTH));
        var lipImage = UiFactory.CreateImage("Lip", root, size, WindowSprites.Rounded, lip);
        At(lipImage.RectTransform, 0.5f, 0f, Vector2.Zero);
        lipImage.RaycastTarget = false;
        var button = UiFactory.CreateButton(name, root, size, label, WindowSprites.Rounded, face);
        At((RectTransform)button.Transform, 0.5f, 1f, Vector2.Zero);
        if (button.Transform.Find("Text")?.GetComponent<Text>() is { } text)
        {
            text.FontSize = fontSize;
            text.OutlineColor = lip;
            text.OutlineWidth = 3f;
            text.Wrap = false;
            text.AutoSize = true;
        }
        return button;
    }

    /// <summary>A navy see-through pill behind a counter.</summary>
    public static Image Pill(Transform parent, string name, Vector2 size) =>
        UiFactory.CreateImage(name, parent, size, WindowSprites.Rounded, PillColor);

    /// <summary>A full-window shade that keeps result texts readable over the scene without catching touches.</summary>
    public static Image Shade(Transform parent, string name = "Shade")
    {
        var image = UiFactory.CreateImage(name, parent, Vector2.Zero, IconPainter.White(), ShadeColor);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, float size)
    {
        var image = UiFactory.CreateImage(name, parent, new Vector2(size, size), sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }
}
