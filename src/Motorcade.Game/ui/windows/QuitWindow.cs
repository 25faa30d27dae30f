using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

/// <summary>Asks whether to leave the game, when Esc is pressed before a level: keep playing is the choice it opens with.</summary>
public sealed class QuitWindow : Window
{
    internal Button _stayButton = null!;
    internal Button _quitButton = null!;
    private Selectable[] _choices = [];

    public Button StayButton => _stayButton;

    public Button QuitButton => _quitButton;

    public override int ZOrder => -6;

    public override bool NeedShowBackground => true;

    public override bool CanBeClosedByBackground => true;

    public override IReadOnlyList<Selectable> ChoiceButtons => _choices;

    protected override void OnInit()
    {
        _choices = [_stayButton, _quitButton];
        _stayButton.OnClick.AddListener(Hide);
        _quitButton.OnClick.AddListener(() => Runtime?.Quit());
    }

    public override bool OnBack()
    {
        if (!IsVisible()) return false;
        Hide();
        return true;
    }
}
