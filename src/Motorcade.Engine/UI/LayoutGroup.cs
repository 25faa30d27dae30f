using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// Places its active children in its rectangle every frame, before they are drawn (and before the
/// pointer is tested). Children are pinned to the group's top-left corner; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Arranges the children now (the frame does it by itself before drawing).</summary>
    public void Arrange()
    {
        if (Transform is RectTransform rt) Arrange(rt.Rect);
    }

    internal void Arrange(Rect rect)
    {
        _children.Clear();
        var list = Transform.Children;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is RectTransform c && c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed) _children.Add(c);
        if (_children.Count > 0) Arrange(rect, _children);
    }

    /// <summary>Places <paramref name="children"/> in <paramref name="rect"/> (the group's local rectangle).</summary>
    protected abstract void Arrange(Rect rect, List<RectTransform> children);

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (offset from the group's top-left, y down) with a size.</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var corner = new Vector2(0, 1);
        if (child.AnchorMin != corner) child.AnchorMin = corner;
        if (child.AnchorMax != corner) child.AnchorMax = corner;
        if (child.SizeDelta != size) child.SizeDelta = size;
        var pivot = child.Pivot;
        var position = new Vector2(topLeft.X + pivot.X * size.X, -topLeft.Y - (1 - pivot.Y) * size.Y);
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }

    /// <summary>Offset that aligns a block of <paramref name="used"/> size inside <paramref name="available"/> by <see cref="ChildAlignment"/>.</summary>
    protected Vector2 AlignmentOffset(Vector2 available, Vector2 used)
    {
        var column = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        var free = Vector2.Max(Vector2.Zero, available - used);
        return new Vector2(free.X * column * 0.5f, free.Y * row * 0.5f);
    }
}
