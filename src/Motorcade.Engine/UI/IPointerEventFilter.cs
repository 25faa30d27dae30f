namespace Motorcade.Engine.UI;

/// <summary>Lets a component that implements several handler interfaces take part only in some events.</summary>
public interface IPointerEventFilter
{
    /// <summary>Whether the component handles events of the handler interface <paramref name="handlerType"/> now.</summary>
    bool Accepts(Type handlerType);
}
