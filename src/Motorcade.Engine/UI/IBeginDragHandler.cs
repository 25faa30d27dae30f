namespace Motorcade.Engine.UI;

/// <summary>A press on this object started to move (past the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
