using System.Globalization;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;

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
        _choices = [_playButton];
        // Down, not click: the level starts before the finger is lifted.
        var trigger = _playButton.GetComponent<PointerTrigger>() ?? _playButton.GameObject.AddComponent<PointerTrigger>();
        trigger.Down.AddListener(_ => OnPlay());
        // The shop and the settings windows are not in the game yet; a button that does nothing would
        // only puzzle the player.
        _shopButton.GameObject.SetActive(false);
        _settingsButton.GameObject.SetActive(false);
    }

    protected override void OnShowed() =>
        _progress.Content = string.Format(CultureInfo.InvariantCulture, "level {0}", Save.Progress.CompletedLevels + 1);

    private void OnPlay()
    {
        if (!IsVisible() || IsHiding) return;
        LaunchLevel();
        Hide();
    }
}
