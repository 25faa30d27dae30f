namespace Motorcade.Engine.UI;

/// <summary>The pointer moved while a drag of this object is going on; a handler also receives presses that move less than the drag threshold when <see cref="PointerEventData.UseDragThreshold"/> is cleared on press.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
