/*
 * Assembles the element trees of SettingsWindow and GDPRWindow in code and hands each window
 * script its controls through its fields. Both builders go from window to safe area to panel, then
 * header and close button; after that the settings add rows, while the consent window puts its
 * text and two buttons at fixed offsets. Every row helper starts from Row, which also enters the
 * row in the SettingsLayout, so that layout has to exist before the first row. No stored setting
 * or click handler is applied here.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Options;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Options;

/// <summary>
/// The settings and consent windows: a navy panel with a gold title and a close button, rows of a
/// label and its control, one column on a tall screen and two on a wide one.
/// </summary>
public static class SettingsTemplates
{
    public const float ROW_HEIGHT = 64f;
    /// <summary>
    /// Taller than ROW_HEIGHT because the scale control, 96 units high, sits under its label
    /// instead of beside it.
    /// </summary>
    public const float SCALE_ROW_HEIGHT = 150f;
    /// <summary>
    /// Rows, labels, the scale control and the settings panel all take their width from this, and
    /// SettingsLayout gets it as its column width, so they change together.
    /// </summary>
    public const float COLUMN_WIDTH = 460f;
    public const float LABEL_FONT_SIZE = 28f;

    public static readonly Color SecondaryColor = Color.FromBytes(0x3b, 0x7d, 0xd8);
    public static readonly Color SecondaryLip = Color.FromBytes(0x1f, 0x4c, 0x91);
    public static readonly Color CloseColor = Color.FromBytes(0xe5, 0x4b, 0x4b);
    /// <summary>
    /// Alpha 15 of 255, about 6 percent white: the stripe only lightens the panel behind it.
    /// </summary>
    public static readonly Color RowColor = Color.FromBytes(0xff, 0xff, 0xff, 0x0f);

    public static SettingsWindow BuildSettings()
    {
        // Comes before the rows because SwitchRow reads SettingsSprites while it builds.
        EnsureSprites();
        var window = WindowTemplate.Create<SettingsWindow>();
        WindowAnimations.Attach(window, AnimationType.Top, AnimationType.Top);
        var area = SafeAreaRoot(window.Transform);
        // 460 + 40 = 500 units, which leaves 20 on either side of a single column.
        var panel = Panel(area, new Vector2(COLUMN_WIDTH + 40f, 800f));
        var title = Header(panel, "Settings", "Settings");
        var gear = HudStyle.Icon(title.Transform, "Gear", IconPainter.Gear(96), 48f);
        HudStyle.At(gear.RectTransform, 0f, 0.5f, new Vector2(-10f, 0f));
        // It turns about its own centre, so it stays beside the title.
        gear.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Replaces the offset given above, since the position now refers to the centre: -34 plus
        // half of the 48-unit icon is -10, so the gear ends 10 units before the title's left edge.
        gear.RectTransform.AnchoredPosition = new Vector2(-34f, 0f);
        var spin = gear.GameObject.AddComponent<UiEffectRotate>();
        spin.loopTime = 6f;
        window._closeButton = CloseButton(panel);

        var layout = panel.GameObject.AddComponent<SettingsLayout>();
        // The layout component sits on the element that Panel returned, but it is given that
        // element's parent as its panel, so Panel must keep returning a nested element.
        layout._panel = (RectTransform)panel.Parent!;
        layout._columnWidth = COLUMN_WIDTH;
        layout._header = 104f;
        // Room for the privacy button at the bottom: its offset of 24 plus its height of 72 is 96,
        // which leaves 16 units below the rows.
        layout._footer = 112f;

        // Each call appends to layout._rows, so the order of these calls is the order of the rows
        // in that list.
        window._soundBox = SwitchRow(layout, "Sound", "Sound");
        window._vibrationBox = SwitchRow(layout, "Vibration", "Vibration");
        window._volumeSlider = VolumeRow(layout);
        window._language = LanguageRow(layout);
        window._fullscreenBox = SwitchRow(layout, "Fullscreen", "Fullscreen");
        window._safePaletteBox = SwitchRow(layout, "Colour-safe colours", "Colour-safe colours");
        window._reducedMotionBox = SwitchRow(layout, "Reduced motion", "Reduced motion");
        window._fastLineToggleBox = SwitchRow(layout, "Tap for the fast line", "Tap for the fast line");
        window._uiScale = ScaleRow(layout);

        var privacy = HudStyle.BigButton(panel, "PrivacyButton", new Vector2(320f, 72f), SecondaryColor, SecondaryLip, "Privacy and terms", 28f);
        // BigButton returns a button nested in a parent element; the parent is what gets placed,
        // so that the whole button moves and not just its inner part.
        HudStyle.At((RectTransform)privacy.Transform.Parent!, 0.5f, 0f, new Vector2(0f, 24f));
        // The caption is found by its child name, which has to match the one BigButton gives it.
        Localize(privacy.Transform.Find("Text"), "Privacy and terms");
        window._gdprButton = privacy;

        return window;
    }

    /// <summary>
    /// Uses no SettingsLayout: the panel has one fixed size and its contents keep fixed offsets, so
    /// a change to one height has to be checked against its neighbours by hand.
    /// </summary>
    public static GDPRWindow BuildConsent()
    {
        var window = WindowTemplate.Create<GDPRWindow>();
        WindowAnimations.Attach(window, AnimationType.Top, AnimationType.Top);
        var area = SafeAreaRoot(window.Transform);
        var panel = Panel(area, new Vector2(480f, 520f));
        Header(panel, "Privacy", "Privacy");
        window._closeButton = CloseButton(panel);
        var body = WindowStyle.Body(panel, "Your progress and settings stay on this computer. How the game treats your data, and the rules of play:", 112f, 150f);
        body.RectTransform.SizeDelta = new Vector2(416f, 150f);
        body.Alignment = TextAnchor.UpperCenter;
        // The text is swapped for a translation of unknown length, so it may shrink, down to size
        // 18, to fit its 416 by 150 box.
        body.AutoSize = true;
        body.FontSizeMin = 18f;
        Localize(body.Transform, "Privacy text");

        window._privacyButton = HudStyle.BigButton(panel, "PrivacyButton", new Vector2(360f, 76f), SecondaryColor, SecondaryLip, "Privacy policy", 30f);
        HudStyle.At((RectTransform)window._privacyButton.Transform.Parent!, 0.5f, 0f, new Vector2(0f, 128f));
        Localize(window._privacyButton.Transform.Find("Text"), "Privacy policy");
        window._termsButton = HudStyle.BigButton(panel, "TermsButton", new Vector2(360f, 76f), SecondaryColor, SecondaryLip, "Terms of service", 30f);
        // The two buttons stand 98 units apart (128 - 30) and are 76 high, which leaves a gap of
        // 22.
        HudStyle.At((RectTransform)window._termsButton.Transform.Parent!, 0.5f, 0f, new Vector2(0f, 30f));
        Localize(window._termsButton.Transform.Find("Text"), "Terms of service");

        return window;
    }

    private static void EnsureSprites()
    {
        var resources = Runtime.Current.Resources;
        // The English flag stands for the whole set: if the store has it, registration is skipped.
        // The test asks the current runtime's store and keeps no flag of its own, so a fresh store
        // is filled again.
        if (!resources.Contains(SettingsSprites.FLAG_FOLDER + "/flag_en")) SettingsSprites.Register(resources);
    }

    private static RectTransform SafeAreaRoot(Transform window) => PanelParts.SafeAreaRoot(window);

    private static Text Header(RectTransform panel, string term, string content) => PanelParts.Header(panel, term, content);

    private static Button CloseButton(RectTransform panel) => PanelParts.CloseButton(panel, CloseColor);

    /// <summary>
    /// Builds the part common to all rows: stripe, translated label and entry in the layout. The
    /// caller adds its control to the returned element. The term is the translation key, and
    /// content is the text the label starts with.
    /// </summary>
    private static RectTransform Row(SettingsLayout layout, string name, string term, string content, float height = ROW_HEIGHT)
    {
        var row = UiFactory.CreateElement(name + "Row", layout.Transform, new Vector2(COLUMN_WIDTH, height));
        var stripe = UiFactory.CreateImage("Stripe", row, default, WindowSprites.Rounded, RowColor);
        // The inset of 4 above and below keeps the stripes of neighbouring rows from touching.
        stripe.RectTransform.Stretch(0, 4, 0, 4);
        stripe.RaycastTarget = false;
        var label = HudStyle.Label(row, "Label", new Vector2(COLUMN_WIDTH - 160f, ROW_HEIGHT - 8f), content, LABEL_FONT_SIZE, WindowStyle.TextColor, HudStyle.Ink, 2f);
        label.Alignment = TextAnchor.MiddleLeft;
        // Pinned to the top left with a height based on ROW_HEIGHT, not on the row's own height,
        // so in the 150-unit scale row the label stays at the top and leaves the space below to
        // the control.
        HudStyle.At(label.RectTransform, 0f, 1f, new Vector2(16f, -4f));
        Localize(label.Transform, term);
        layout._rows.Add(row);
        return row;
    }

    private static CheckBox SwitchRow(SettingsLayout layout, string term, string content)
    {
        // The term doubles as the object name without its spaces: "Reduced motion" gives
        // "ReducedmotionRow".
        var row = Row(layout, term.Replace(" ", "", StringComparison.Ordinal), term, content);
        // The button itself is invisible and only takes the clicks; the two pictures lie over it
        // at the same size and let clicks through.
        var button = UiFactory.CreateButton("Switch", row, new Vector2(96f, 52f), null, null, Color.Clear);
        HudStyle.At((RectTransform)button.Transform, 1f, 0.5f, new Vector2(-12f, 0f));
        var on = UiFactory.CreateImage("On", button.Transform, new Vector2(96f, 52f), SettingsSprites.On);
        on.RaycastTarget = false;
        var off = UiFactory.CreateImage("Off", button.Transform, new Vector2(96f, 52f), SettingsSprites.Off);
        off.RaycastTarget = false;
        var box = button.GameObject.AddComponent<CheckBox>();
        box._button = button;
        // CheckBox gets both pictures, one for each state, because they occupy the same place.
        box._activeImage = on;
        box._inactiveImage = off;
        return box;
    }

    private static Engine.UI.Slider VolumeRow(SettingsLayout layout)
    {
        var row = Row(layout, "Volume", "Volume", "Volume");
        var slider = UiFactory.CreateSlider("VolumeSlider", row, new Vector2(200f, 30f),
            FramePainter.BarTrack(200, 30), FramePainter.BarFill(200, 30, HudStyle.Gold), IconPainter.Circle(64, Color.White));
        HudStyle.At((RectTransform)slider.Transform, 1f, 0.5f, new Vector2(-24f, 0f));
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // The slider stretches the handle over its height of 30, so 8 more makes it 38 high, equal
        // to its width, and the circle stays round.
        if (slider.HandleRect is { } handle) handle.SizeDelta = new Vector2(38f, 8f);
        return slider;
    }

    private static ChangeLanguage LanguageRow(SettingsLayout layout)
    {
        var row = Row(layout, "Language", "Language", "Language");
        // Starts with an empty option list; the ChangeLanguage component added below works on this
        // same object.
        var dropdown = UiFactory.CreateDropdown("LanguageDropdown", row, new Vector2(220f, 52f), [], WindowSprites.Rounded);
        var box = (RectTransform)dropdown.Transform;
        HudStyle.At(box, 1f, 0.5f, new Vector2(-12f, 0f));
        ((Image)dropdown.TargetGraphic!).Color = SecondaryColor;
        dropdown.ListSprite = WindowSprites.Rounded;
        dropdown.ListColor = WindowStyle.PanelColor;
        dropdown.ItemHeight = 60f;
        dropdown.ItemFontSize = 28f;
        // The chooser writes the caption itself, in the current language.
        var caption = dropdown.CaptionText!;
        // Taken out of the dropdown but not out of the tree: the text stays visible in the box,
        // and the dropdown no longer has a caption to overwrite. The local variable has to be read
        // before this line.
        dropdown.CaptionText = null;
        // The flag covers 14 to 56 from the left, so the text starts 10 units after it.
        caption.RectTransform.Stretch(66f, 0f, 36f, 0f);
        caption.FontSize = 26f;
        caption.OutlineColor = SecondaryLip;
        caption.OutlineWidth = 2f;
        var flag = UiFactory.CreateImage("Flag", box, new Vector2(42f, 28f));
        flag.PreserveAspect = true;
        flag.RaycastTarget = false;
        HudStyle.At(flag.RectTransform, 0f, 0.5f, new Vector2(14f, 0f));
        var arrow = HudStyle.Icon(box, "Arrow", IconPainter.Play(96), 34f);
        HudStyle.At(arrow.RectTransform, 1f, 0.5f, new Vector2(-6f, 0f));
        // Turned about its own centre, so it stays inside the box.
        arrow.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-24f, 0f);
        // A quarter turn makes the play triangle serve as the drop-down arrow.
        arrow.RectTransform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, -90f));
        var chooser = dropdown.GameObject.AddComponent<ChangeLanguage>();
        chooser.activeItemText = caption;
        chooser.activeItemImg = flag;
        return chooser;
    }

    private static UI.Selector.SliderControl ScaleRow(SettingsLayout layout)
    {
        var row = Row(layout, "UiScale", "UI scale", "UI scale", SCALE_ROW_HEIGHT);
        // 24 units narrower than the column, so 12 remain on each side when it is centred.
        var control = SliderControlTemplate.Build(row, new Vector2(COLUMN_WIDTH - 24f, 96f));
        HudStyle.At((RectTransform)control.Transform, 0.5f, 0f, new Vector2(0f, 6f));
        return control;
    }

    private static RectTransform Panel(RectTransform parent, Vector2 size) => PanelParts.Panel(parent, size);

    private static void Localize(Transform? label, string term) => PanelParts.Localize(label, term);
}
