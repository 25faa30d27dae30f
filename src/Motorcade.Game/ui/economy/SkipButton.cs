using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Economy;

/// <summary>The "no, thanks" way out of a reward section: a child "Button" with its label at "Button/Text".</summary>
public sealed class SkipButton : Behaviour
{
    private Button? _button;
    private Text? _text;
    private Action? _callback;

    protected override void Awake() => Find();

    public Button Button => Find();

    // Also on first use: a section inside an inactive window may be told to show before it wakes.
    private Button Find()
    {
        if (_button is not null) return _button;
        _button = Transform.Find("Button")?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The skip button {Name} has no child \"Button\".");
        _text = Transform.Find("Button/Text")?.GetComponent<Text>();
        _button.OnClick.AddListener(OnClick);
        return _button;
    }

    public void SetHandler(Action? callback) => _callback = callback;

    public void ShowView() => SetView(true);

    public void HideView() => SetView(false);

    private void SetView(bool visible)
    {
        Find().GameObject.SetActive(visible);
        _text?.GameObject.SetActive(visible);
    }

    private void OnClick() => _callback?.Invoke();
}
