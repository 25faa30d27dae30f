using System.Globalization;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.UI.Windows;

/// <summary>The level's progress bar: how far along the track the crowd has come, and the level number.</summary>
public sealed partial class PathEstimateWindow : Window
{
    internal Image _fillingImage = null!;
    internal Text _text = null!;

    private GroupController? _groupController;

    public Image FillingImage => _fillingImage;

    protected override void OnShowed()
    {
        _groupController = CurrentGroupController();
        _text.Content = string.Format(CultureInfo.InvariantCulture, "{0}", Save.Progress.CompletedLevels + 1);
    }

    protected override void Update()
    {
        if (!IsAlive(_groupController)) return;
        _fillingImage.FillAmount = Math.Clamp(_groupController!.CurrentPathPoint.Fraction, 0f, 1f);
    }
}
