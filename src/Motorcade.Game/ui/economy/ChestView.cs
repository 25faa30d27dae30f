using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Economy;

/// <summary>One chest of the chest room: closed, or open with its prize on a label and a burst of light behind it.</summary>
public sealed class ChestView : Behaviour
{
    internal Image _icon = null!;
    internal GameObject? _openVFX;
    internal Text _message = null!;
    internal Sprite? _closedIcon;
    internal Sprite? _openedIcon;
    internal Button? _button;

    public Button? Button => _button;

    public Text Message => _message;

    public void SetCloseView()
    {
        _icon.Sprite = _closedIcon;
        _message.Transform.Parent?.GameObject.SetActive(false);
        _openVFX?.SetActive(false);
        if (_button is not null) _button.Interactable = true;
    }

    public void SetOpenView(string text)
    {
        _icon.Sprite = _openedIcon;
        _message.Content = text;
        _message.Transform.Parent?.GameObject.SetActive(true);
        _openVFX?.SetActive(true);
        // An open chest is done: the keys' choice moves on to the next closed one.
        if (_button is not null) _button.Interactable = false;
    }

    public bool IsOpen() => _openedIcon is not null && _icon.Sprite == _openedIcon;
}
