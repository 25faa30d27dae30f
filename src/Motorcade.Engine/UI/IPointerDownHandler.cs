namespace Motorcade.Engine.UI;

/// <summary>The pointer went down on this object (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
