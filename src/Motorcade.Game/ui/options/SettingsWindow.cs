using System.Globalization;
using Motorcade.Engine.UI;
using Motorcade.Game.Rules;
using Motorcade.Game.UI.Selector;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Options;

/// <summary>
/// The player's switches: sound, vibration, the language, and the desktop options (fullscreen, volume,
/// colour-safe palette, reduced motion, how the fast line is asked for, UI scale), with a way to the
/// privacy window. It is built anew at every opening, so it always shows the current values; every
/// change takes effect at once and is stored at once.
/// </summary>
public sealed class SettingsWindow : Window
{
    internal Button _closeButton = null!;
    internal Button? _gdprButton;
    internal CheckBox _soundBox = null!;
    internal CheckBox _vibrationBox = null!;
    internal CheckBox _fullscreenBox = null!;
    internal Engine.UI.Slider _volumeSlider = null!;
    internal CheckBox _safePaletteBox = null!;
    internal CheckBox _reducedMotionBox = null!;
    internal CheckBox _fastLineToggleBox = null!;
    internal SliderControl _uiScale = null!;
    internal ChangeLanguage _language = null!;

    // Above the pause window and the market, which both open it.
    public override int ZOrder => -7;

    // Dimmed like the market: the main window's counters behind the panel would only distract.
    public override bool NeedShowBackground => true;

    private Selectable[] _choices = [];
    private bool _listOpen;

    /// <summary>Every control top to bottom, then the privacy and close buttons; the open language list's items while it is open.</summary>
    public override IReadOnlyList<Selectable> ChoiceButtons =>
        _language.Dropdown is { IsExpanded: true } list ? (IReadOnlyList<Selectable>)list.ShownItems : _choices;

    // The switches and the selector draw their own states; a grown row would only jump.
    protected override bool ScalesChoice => false;

    /// <summary>Back closes the open language list first, then the window.</summary>
    public override bool OnBack()
    {
        if (!IsVisible()) return false;
        if (_language.Dropdown is { IsExpanded: true } list)
        {
            list.Hide();
            RefreshChoice();
            return true;
        }
        Close();
        return true;
    }

    public Button CloseButton => _closeButton;

    public Button? GdprButton => _gdprButton;

    public CheckBox SoundBox => _soundBox;

    public CheckBox VibrationBox => _vibrationBox;

    public CheckBox FullscreenBox => _fullscreenBox;

    public Engine.UI.Slider VolumeSlider => _volumeSlider;

    public CheckBox SafePaletteBox => _safePaletteBox;

    public CheckBox ReducedMotionBox => _reducedMotionBox;

    public CheckBox FastLineToggleBox => _fastLineToggleBox;

    public SliderControl UiScale => _uiScale;

    public ChangeLanguage Language => _language;

    private PlayerOptions Options => PlayerOptions.Of(AttachedRuntime);

    protected override void OnInit()
    {
        _closeButton.OnClick.AddListener(Close);
        List<Selectable> choices = [_soundBox.Button, _vibrationBox.Button, _volumeSlider];
        if (_language.Dropdown is { } dropdown) choices.Add(dropdown);
        choices.AddRange([_fullscreenBox.Button, _safePaletteBox.Button, _reducedMotionBox.Button, _fastLineToggleBox.Button, _uiScale.Slider]);
        if (_gdprButton is not null) choices.Add(_gdprButton);
        choices.Add(_closeButton);
        _choices = [.. choices];

        _soundBox.SetState(GameSettings.SoundIsActive);
        _soundBox.OnChangeState += _ => GameSettings.SoundToggle();
        _vibrationBox.SetState(GameSettings.VibrationIsActive);
        _vibrationBox.OnChangeState += _ => GameSettings.VibrationToggle();
        _gdprButton?.OnClick.AddListener(() => Manager?.GetOrCreateWindow<GDPRWindow>()?.Show());

        var options = Options;
        Bind(_fullscreenBox, options.Fullscreen, on => Options.Fullscreen = on);
        Bind(_safePaletteBox, options.ColourSafePalette, on => Options.ColourSafePalette = on);
        Bind(_reducedMotionBox, options.ReducedMotion, on => Options.ReducedMotion = on);
        Bind(_fastLineToggleBox, options.FastLine == FastLineMode.Toggle, on => Options.FastLine = on ? FastLineMode.Toggle : FastLineMode.Hold);
        _volumeSlider.SetValueWithoutNotify(options.MasterVolume);
        _volumeSlider.OnValueChanged.AddListener(v => Options.MasterVolume = v);

        var scales = new uint[PlayerOptions.UiScales.Count];
        for (var i = 0; i < scales.Length; i++) scales[i] = (uint)PlayerOptions.UiScales[i];
        _uiScale.SetControlStates(scales);
        for (var i = 0; i < _uiScale.ItemsCount; i++)
            if (_uiScale.GetItem(i).Transform.Find("Label")?.GetComponent<Text>() is { } label)
                label.Content = string.Format(CultureInfo.InvariantCulture, "{0} %", scales[i]);
        _uiScale.SetActiveItemForState((uint)options.UiScale);
        _uiScale.OnSelectedState += id => Options.UiScale = (int)id;
        // F11 while the window is open moves the box too.
        options.Changed += SyncFromOptions;
    }

    protected override void OnDestroy()
    {
        if (Runtime is { } runtime) PlayerOptions.Of(runtime).Changed -= SyncFromOptions;
    }

    // The keys follow the language list: its current item when it opens, the list's row when it closes.
    protected override void Update()
    {
        var open = _language.Dropdown is { IsExpanded: true };
        if (open == _listOpen || _language.Dropdown is not { } list) return;
        _listOpen = open;
        if (open && list.Value < list.ShownItems.Count) Choose(list.ShownItems[list.Value]);
        else if (!open) Choose(list);
    }

    private void SyncFromOptions() => _fullscreenBox.SetState(Options.Fullscreen);

    private static void Bind(CheckBox box, bool value, Action<bool> change)
    {
        box.SetState(value);
        box.OnChangeState += change;
    }
}
