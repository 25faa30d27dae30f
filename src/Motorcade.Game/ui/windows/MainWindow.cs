using System.Globalization;
using Motorcade.Engine.Localization;
using Motorcade.Engine.Platform;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Options;
using Motorcade.Game.UI.Shop;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// The window before a level: the level number and a big play button that starts the level the
/// moment the finger touches it. It is created once and only hidden between levels.
/// </summary>
public sealed partial class MainWindow : Window
{
    internal Button _playButton = null!;
    internal Button _shopButton = null!;
    internal Button _settingsButton = null!;
    internal Text _progress = null!;
    internal Text _saveNotice = null!;

    /// <summary>The term of the notice's first line; the data folder's path follows on the second.</summary>
    public const string SAVE_NOTICE_TERM = "No saving";

    /// <summary>The line along the bottom that says progress cannot be kept, and where; shown only then.</summary>
    public Text SaveNotice => _saveNotice;

    public Text Progress => _progress;

    public Button PlayButton => _playButton;

    public override IReadOnlyList<Selectable> ChoiceButtons => _choices;

    private Selectable[] _choices = [];

    /// <summary>Back before a level asks whether to leave the game.</summary>
    public override bool OnBack()
    {
        if (!IsVisible() || Manager is not { } windows) return false;
        windows.ShowWindow<QuitWindow>();
        return true;
    }

    protected override void OnInit()
    {
        _choices = [_playButton, _shopButton, _settingsButton];
        // Down, not click: the level starts before the finger is lifted.
        var trigger = _playButton.GetComponent<PointerTrigger>() ?? _playButton.GameObject.AddComponent<PointerTrigger>();
        trigger.Down.AddListener(_ => OnPlay());
        _shopButton.OnClick.AddListener(OpenMarket);
        _settingsButton.OnClick.AddListener(OpenSettings);
    }

    /// <summary>The translated form of the level label; the English one is "level {0}".</summary>
    public const string PROGRESS_TERM = "level {0}";

    protected override void OnShowing() => ShowTexts();

    protected override void OnShowed()
    {
        // The coins the player has to spend, before the level as during it.
        Manager?.ShowWindow<CoinsCounterWindow>();
        // The settings window may change the language while this window stays up beneath it.
        if (Runtime is { } runtime)
        {
            var localization = LocalizationManager.Of(runtime);
            localization.LanguageChanged -= ShowTexts;
            localization.LanguageChanged += ShowTexts;
        }
    }

    protected override void OnDestroy()
    {
        if (Runtime is { } runtime) LocalizationManager.Of(runtime).LanguageChanged -= ShowTexts;
    }

    private void ShowTexts()
    {
        ShowProgress();
        ShowSaveNotice();
    }

    private void ShowSaveNotice()
    {
        var folder = Runtime?.GetService<DataFolder>();
        var unusable = folder is { IsUsable: false };
        _saveNotice.Transform.Parent!.GameObject.SetActive(unusable);
        if (!unusable) return;
        var line = Runtime is { } runtime ? LocalizationManager.Of(runtime).GetTranslation(SAVE_NOTICE_TERM) : SAVE_NOTICE_TERM;
        _saveNotice.Content = line + "\n" + folder!.Path;
    }

    private void ShowProgress()
    {
        var format = Runtime is { } runtime ? LocalizationManager.Of(runtime).GetTranslation(PROGRESS_TERM) : PROGRESS_TERM;
        _progress.Content = string.Format(CultureInfo.InvariantCulture, format, Save.Progress.CompletedLevels + 1);
    }

    /// <summary>A market made afresh from its config at every opening, so it always shows the player's current items.</summary>
    private void OpenMarket()
    {
        if (Manager?.GetOrCreateWindow<MarketUI>() is not { } market) return;
        market.SetMarket(new Market(Market.MARKET_CONFIG));
        market.Show();
    }

    private void OpenSettings() => Manager?.GetOrCreateWindow<SettingsWindow>()?.Show();

    private void OnPlay()
    {
        if (!IsVisible() || IsHiding) return;
        // The finger that starts the level goes on to drive it: "touch to start" is one touch.
        Runtime?.GetService<UiSystem>()?.Events.HandOnPress();
        LaunchLevel();
        Hide();
    }
}
