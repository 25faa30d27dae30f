using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.UI.Windows;

// The upgrade buttons above the play button.
public sealed partial class MainWindow
{
    internal BuffPresenter[] _buffPresenters = [];

    public IReadOnlyList<BuffPresenter> BuffPresenters => _buffPresenters;
}
