using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Options;

/// <summary>
/// An on/off box: a press flips it and reports the new state; setting the state from code reports
/// nothing. It shows its active picture while checked and its inactive one while not.
/// </summary>
public sealed class CheckBox : Behaviour
{
    internal Button _button = null!;
    internal Image _activeImage = null!;
    internal Image _inactiveImage = null!;
    private bool _isInteractable = true;
    private bool _isChecked = true;
    private bool _listening;

    /// <summary>Raised with the new state after a press flipped it.</summary>
    public event Action<bool>? OnChangeState;

    public bool IsInteractable => _isInteractable;

    public bool IsChecked => _isChecked;

    public Button Button => _button;

    protected override void Start()
    {
        Listen();
        Refresh();
    }

    public void SetState(bool isChecked)
    {
        _isChecked = isChecked;
        Refresh();
    }

    public void SetInteractable(bool interactable)
    {
        _isInteractable = interactable;
        Refresh();
    }

    public void OnButtonClick()
    {
        if (!_isInteractable) return;
        _isChecked = !_isChecked;
        Refresh();
        OnChangeState?.Invoke(_isChecked);
    }

    /// <summary>Hooks the button now rather than on the first frame (a window built and pressed in one frame).</summary>
    internal void Listen()
    {
        if (_listening) return;
        _listening = true;
        _button.OnClick.AddListener(OnButtonClick);
    }

    private void Refresh()
    {
        _activeImage.GameObject.SetActive(_isChecked);
        _inactiveImage.GameObject.SetActive(!_isChecked);
        _button.Interactable = _isInteractable;
        _button.TargetGraphic = _isChecked ? _activeImage : _inactiveImage;
    }
}
