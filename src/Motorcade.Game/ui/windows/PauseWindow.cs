using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.UI.Options;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// The window over a level in play, opened by Esc, the pause button or the game losing focus: the
/// level stands still behind the dimmed screen until the player resumes, restarts the level or quits.
/// </summary>
public sealed partial class PauseWindow : Window
{
    internal Button _resumeButton = null!;
    internal Button _restartButton = null!;
    internal Button _quitButton = null!;
    internal Button? _settingsButton;
    private Selectable[] _choices = [];
    private float _timeScale = 1f;
    private bool _paused;

    public Button ResumeButton => _resumeButton;

    public Button RestartButton => _restartButton;

    public Button QuitButton => _quitButton;

    public Button? SettingsButton => _settingsButton;

    /// <summary>True from <see cref="Pause"/> until the level runs again.</summary>
    public bool IsPaused => _paused;

    // Above the driving windows and the coin counter, so that the whole level dims.
    public override int ZOrder => -5;

    public override bool NeedShowBackground => true;

    public override IReadOnlyList<Selectable> ChoiceButtons => _choices;

    protected override void OnInit()
    {
        _choices = _settingsButton is { } settings ? [_resumeButton, _restartButton, settings, _quitButton] : [_resumeButton, _restartButton, _quitButton];
        // The level stays paused beneath the settings; closing them comes back here.
        _settingsButton?.OnClick.AddListener(() => Manager?.GetOrCreateWindow<SettingsWindow>()?.Show());
        _resumeButton.OnClick.AddListener(Resume);
        _restartButton.OnClick.AddListener(() =>
        {
            Resume();
            RestartLevel();
        });
        _quitButton.OnClick.AddListener(() => Runtime?.Quit());
    }

    /// <summary>Stops the level's time and shows the window; nothing happens while it is already up.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Show();
    }

    /// <summary>The level runs on; the window slides away.</summary>
    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        Time.TimeScale = _timeScale;
        Hide();
    }

    public override bool OnBack()
    {
        if (!IsVisible()) return false;
        Resume();
        return true;
    }

    protected override void OnDestroy()
    {
        // A window destroyed while up must not leave the game frozen.
        if (_paused) Time.TimeScale = _timeScale;
    }
}
