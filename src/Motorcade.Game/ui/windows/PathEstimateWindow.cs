using System.Globalization;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.UI.Windows;

/// <summary>The level's progress bar: how far along the track the crowd has come, the level number, and the pause button in the corner.</summary>
public sealed partial class PathEstimateWindow : Window
{
    internal Image _fillingImage = null!;
    internal Text _text = null!;
    internal Button? _pauseButton;

    private GroupController? _groupController;

    public Image FillingImage => _fillingImage;

    public Button? PauseButton => _pauseButton;

    protected override void OnInit() => _pauseButton?.OnClick.AddListener(PauseLevel);

    protected override void OnShowed()
    {
        _groupController = CurrentGroupController();
        _text.Content = string.Format(CultureInfo.InvariantCulture, "{0}", Save.Progress.CompletedLevels + 1);
    }

    protected override void Update()
    {
        if (!IsAlive(_groupController)) return;
        _fillingImage.FillAmount = Math.Clamp(_groupController.CurrentPathPoint.Fraction, 0f, 1f);
    }
}
