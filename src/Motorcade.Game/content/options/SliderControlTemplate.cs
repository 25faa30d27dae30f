using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Selector;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Options;

/// <summary>
/// The selector's layout: labelled items across the top, and under them a line with a marker per
/// state and a white handle that carries the chosen item's gold face. The settings window's UI scale
/// row and the selector window build it the same way.
/// </summary>
public static class SliderControlTemplate
{
    public const float ITEM_WIDTH = 96f;
    public const float ITEM_SPACING = 24f;
    public const float LABEL_HEIGHT = 44f;
    public const float LINE_Y = -24f;
    public const float HANDLE_SIZE = 40f;

    public static readonly Color Active = HudStyle.Gold;
    public static readonly Color Inactive = Color.FromBytes(0x3a, 0x45, 0x6b);
    public static readonly Color LineColor = Color.FromBytes(0x12, 0x18, 0x30);

    /// <summary>Builds "SliderControl" under <paramref name="parent"/>, <paramref name="size"/> canvas units, centred.</summary>
    public static SliderControl Build(Transform parent, Vector2 size)
    {
        var root = UiFactory.CreateElement("SliderControl", parent, size);
        var itemsPanel = UiFactory.CreateStretched("ItemsPanel", root);
        var background = UiFactory.CreateStretched("Background", itemsPanel);

        var line = UiFactory.CreateImage("Line", background, new Vector2(0f, 8f), WindowSprites.Rounded, LineColor);
        line.RaycastTarget = false;
        HudStyle.At(line.RectTransform, 0.5f, 0.5f, new Vector2(0f, LINE_Y));
        Circle(Row(background, "CircleBackgrounds"), size.Y, 26f, LineColor);
        Circle(Row(background, "CircleForegrounds"), size.Y, 12f, Color.FromBytes(0x8a, 0x96, 0xb8));

        var items = UiFactory.CreateStretched("Items", itemsPanel);
        var layout = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ITEM_SPACING;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var item = UiFactory.CreateButton("ItemTemplate", items, new Vector2(ITEM_WIDTH, LABEL_HEIGHT), null, null, Color.Clear);
        var activeImage = UiFactory.CreateImage("ActiveItemImg", item.Transform, default, WindowSprites.Rounded, Active);
        activeImage.RectTransform.Stretch();
        activeImage.RaycastTarget = false;
        var inactiveImage = UiFactory.CreateImage("InactiveItemImg", item.Transform, default, WindowSprites.Rounded, Inactive);
        inactiveImage.RectTransform.Stretch();
        inactiveImage.RaycastTarget = false;
        var label = HudStyle.Label(item.Transform, "Label", new Vector2(ITEM_WIDTH, LABEL_HEIGHT), "", 26f, Color.White, HudStyle.Ink, 2f);
        label.RectTransform.Stretch(4, 0, 4, 0);

        // Last, so the handle draws over the markers; it covers only the line's band, below the labels.
        Slider(root);
        return root.GameObject.AddComponent<SliderControl>();
    }

    /// <summary>The window form: the control on a navy strip across the bottom of the screen.</summary>
    public static SliderControlWindow BuildWindow()
    {
        var window = WindowTemplate.Create<SliderControlWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var view = UiFactory.CreateElement("View", window.Transform, new Vector2(500f, 150f));
        HudStyle.At(view, 0.5f, 0f, new Vector2(0f, 40f));
        var strip = UiFactory.CreateImage("Strip", view, default, WindowSprites.Panel);
        strip.RectTransform.Stretch();
        Build(view, new Vector2(460f, 120f));
        return window;
    }

    private static RectTransform Row(RectTransform parent, string name)
    {
        var row = UiFactory.CreateStretched(name, parent);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ITEM_SPACING;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return row;
    }

    // A marker is a cell as wide as an item and as tall as the control, so its dot sits under the item's centre on the line.
    private static void Circle(RectTransform row, float height, float diameter, Color color)
    {
        var cell = UiFactory.CreateElement("CircleTemplate", row, new Vector2(ITEM_WIDTH, height));
        var dot = UiFactory.CreateImage("Dot", cell, new Vector2(diameter, diameter), IconPainter.Circle(64, Color.White), color);
        dot.RaycastTarget = false;
        HudStyle.At(dot.RectTransform, 0.5f, 0.5f, new Vector2(0f, LINE_Y));
    }

    private static void Slider(RectTransform root)
    {
        var track = UiFactory.CreateImage("Slider", root, new Vector2(0f, HANDLE_SIZE + 8f), null, Color.Clear);
        HudStyle.At(track.RectTransform, 0.5f, 0.5f, new Vector2(0f, LINE_Y));
        var slider = track.GameObject.AddComponent<CustomSlider>();
        // The keys choose through the items; the handle only follows.
        var area = UiFactory.CreateStretched("Handle Slide Area", track.Transform);
        area.Stretch(SliderControl.SLIDER_EXTRA_WIDTH / 2f, 0f, SliderControl.SLIDER_EXTRA_WIDTH / 2f, 0f);
        var handleImage = UiFactory.CreateImage("Handle", area, default, IconPainter.Circle(64, Color.White));
        var icon = UiFactory.CreateImage("BehaviourIcon", handleImage.Transform, new Vector2(HANDLE_SIZE - 14f, HANDLE_SIZE - 14f), WindowSprites.Rounded, Active);
        icon.RaycastTarget = false;
        var handle = handleImage.GameObject.AddComponent<SliderHandle>();
        handle._image = icon;
        slider._handle = handle;
        slider.HandleRect = handleImage.RectTransform;
        slider.TargetGraphic = handleImage;
        slider.MinValue = 0f;
        slider.MaxValue = 0f;
        slider.UpdateVisuals();
        // The slider stretches the handle over its height; 8 units less keeps it round.
        handleImage.RectTransform.SizeDelta = new Vector2(HANDLE_SIZE, -8f);
    }
}
