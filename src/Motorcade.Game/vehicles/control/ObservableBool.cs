namespace Motorcade.Game.Vehicles.Control;

/// <summary>A boolean that tells its subscribers when its value changes (and only then).</summary>
public sealed class ObservableBool
{
    private bool _value;

    public ObservableBool(bool value = false) => _value = value;

    /// <summary>Raised with the new value after every change.</summary>
    public event Action<bool>? Changed;

    public bool Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            Changed?.Invoke(value);
        }
    }

    public static implicit operator bool(ObservableBool observable) => observable._value;
}
