namespace Motorcade.Engine.UI;

/// <summary>An on/off switch (a check box): a click flips it; <see cref="Graphic"/> is shown while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get;
        set
        {
            field = value;
            ShowMark();
        }
    }

    /// <summary>A change raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        var changed = value != _isOn;
        _isOn = value;
        ShowMark();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (Graphic is { IsDestroyed: false } mark) mark.Enabled = _isOn;
    }

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }
}
