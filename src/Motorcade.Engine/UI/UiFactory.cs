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

    /// <summary>A check box: a background image and a child "Checkmark" shown while it is on.</summary>
    public static Toggle CreateToggle(string name, Transform parent, Vector2 size, Sprite? background = null, Sprite? checkmark = null, bool isOn = false)
    {
        var box = CreateImage(name, parent, size, background);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = CreateImage("Checkmark", box.Transform, size * 0.8f, checkmark);
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A horizontal slider: a track image, a "Fill Area/Fill" image and a "Handle Slide Area/Handle" image
    /// of the track's height, laid out as the slider expects.
    /// </summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size, Sprite? track = null, Sprite? fill = null, Sprite? handle = null)
    {
        var trackImage = CreateImage(name, parent, size, track, track is null ? new Color(0.1f, 0.1f, 0.15f, 0.8f) : null);
        var slider = trackImage.GameObject.AddComponent<Slider>();
        var fillArea = CreateStretched("Fill Area", trackImage.Transform);
        var fillImage = CreateImage("Fill", fillArea, Vector2.Zero, fill);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.SizeDelta = Vector2.Zero;
        var handleArea = CreateStretched("Handle Slide Area", trackImage.Transform);
        var handleImage = CreateImage("Handle", handleArea, new Vector2(size.Y, 0), handle);
        handleImage.RectTransform.SizeDelta = new Vector2(size.Y, 0);
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleImage.RectTransform;
        slider.TargetGraphic = handleImage;
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>A drop-down: a background image with a child "Label" that shows the chosen option.</summary>
    public static Dropdown CreateDropdown(string name, Transform parent, Vector2 size, IEnumerable<string> options, Sprite? background = null)
    {
        var box = CreateImage(name, parent, size, background);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = box;
        var label = CreateText("Label", box.Transform, size, "", Math.Min(32f, size.Y * 0.5f));
        label.RectTransform.Stretch(16, 0, 16, 0);
        label.Alignment = TextAnchor.MiddleLeft;
        label.AutoSize = true;
        dropdown.CaptionText = label;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// A scroll view: a masked "Viewport" that catches drags and a "Content" child pinned to its top left,
    /// which the caller fills (often with a layout group that fits its content).
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, bool horizontal, bool vertical)
    {
        var view = CreateImage(name, parent, size, color: Color.Clear);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        var content = CreateElement("Content", view.Transform, size);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }
}
