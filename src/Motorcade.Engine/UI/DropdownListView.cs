using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>The open list of a <see cref="Dropdown"/>: scrolls its items by dragging when they do not all fit.</summary>
internal sealed class DropdownListView : Behaviour, IDragHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>How far the content can move up, canvas units.</summary>
    public float ScrollRange { get; set; }

    public void OnDrag(PointerEventData data)
    {
        if (Content is not { IsDestroyed: false } content || ScrollRange <= 0) return;
        var canvas = (Transform as RectTransform)?.RootCanvas;
        var scale = canvas?.ScaleFactor ?? 1f;
        var y = Math.Clamp(content.AnchoredPosition.Y - data.Delta.Y / scale, 0f, ScrollRange);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }
}
