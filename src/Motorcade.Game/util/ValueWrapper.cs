namespace Motorcade.Game.Util;

/// <summary>A getter and a setter presented as one value.</summary>
public sealed class ValueWrapper<T>(Func<T> getter, Action<T> setter)
{
    public T Value
    {
        get => getter();
        set => setter(value);
    }
}
