namespace Motorcade.Engine.UI;

/// <summary>
/// Pointer events of any widget as listener lists. Only the kinds that have listeners take part, so a
/// trigger that listens to presses alone still lets a click reach a button above it.
/// </summary>
public sealed class PointerTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEventFilter
{
    public UiEvent<PointerEventData> Down { get; } = new();

    public UiEvent<PointerEventData> Up { get; } = new();

    public UiEvent<PointerEventData> Click { get; } = new();

    public bool Accepts(Type handlerType) =>
        handlerType == typeof(IPointerDownHandler) ? Down.ListenerCount > 0
        : handlerType == typeof(IPointerUpHandler) ? Up.ListenerCount > 0 || Down.ListenerCount > 0
        : handlerType == typeof(IPointerClickHandler) ? Click.ListenerCount > 0
        : true;

    public void OnPointerDown(PointerEventData data) => Down.Invoke(data);

    public void OnPointerUp(PointerEventData data) => Up.Invoke(data);

    public void OnPointerClick(PointerEventData data) => Click.Invoke(data);
}
