using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>Builds common UI objects in code: canvases, panels, images, labels and buttons.</summary>
public static class UiFactory
{
    /// <summary>A root canvas on a new object in the active scene (or a template with <paramref name="template"/>).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0, bool template = false)
    {
        var go = template ? GameObject.CreateTemplate(name, new RectTransform()) : new GameObject(name, new RectTransform());
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.Refresh();
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>, centred, of the given size.</summary>
    public static RectTransform CreateElement(string name, Transform parent, Vector2? size = null)
    {
        var go = parent.GameObject.IsTemplate ? GameObject.CreateTemplate(name, new RectTransform()) : new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rt = CreateElement(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Sprite? sprite = null, Color? color = null)
    {
        var image = CreateElement(name, parent, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (color is { } c) image.Color = c;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text CreateText(string name, Transform parent, Vector2 size, string content, float fontSize = 32f, Color? color = null)
    {
        var text = CreateElement(name, parent, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        if (color is { } c) text.Color = c;
        return text;
    }

    /// <summary>A button with a background image and, when <paramref name="label"/> is given, a child "Text" that fills it.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, string? label = null, Sprite? sprite = null, Color? color = null)
    {
        var image = CreateImage(name, parent, size, sprite, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var text = CreateText("Text", image.Transform, size, label, Math.Min(40f, size.Y * 0.5f));
            text.RectTransform.Stretch();
        }
        return button;
    }
}
