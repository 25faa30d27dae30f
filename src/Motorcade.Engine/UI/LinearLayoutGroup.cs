using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>Children in one row or one column, in sibling order, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children take the group's whole extent across the line (height of a row, width of a column).</summary>
    public bool StretchAcross { get; set; }

    /// <summary>Children share the group's whole length along the line equally.</summary>
    public bool StretchAlong { get; set; }

    /// <summary>The group grows or shrinks along the line to fit its children (scroll contents).</summary>
    public bool FitToContent { get; set; }

    protected abstract bool Vertical { get; }

    protected override void Arrange(Rect rect, List<RectTransform> children)
    {
        var p = Padding;
        var available = new Vector2(rect.Width - p.Left - p.Right, rect.Height - p.Top - p.Bottom);
        var along = Vertical ? available.Y : available.X;
        var across = Vertical ? available.X : available.Y;
        var gaps = Spacing * (children.Count - 1);
        var shared = Math.Max(0, (along - gaps) / children.Count);

        var total = gaps;
        var thickest = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = SizeOf(children[i], shared, across);
            total += Vertical ? size.Y : size.X;
            thickest = Math.Max(thickest, Vertical ? size.X : size.Y);
        }

        if (FitToContent && Transform is RectTransform self)
        {
            var length = total + (Vertical ? p.Top + p.Bottom : p.Left + p.Right);
            var current = Vertical ? rect.Height : rect.Width;
            if (MathF.Abs(current - length) > 0.001f)
            {
                self.SetSizeWithCurrentAnchors(Vertical ? 1 : 0, length);
                rect = self.Rect;
                available = new Vector2(rect.Width - p.Left - p.Right, rect.Height - p.Top - p.Bottom);
            }
        }

        var used = Vertical ? new Vector2(thickest, total) : new Vector2(total, thickest);
        var offset = AlignmentOffset(available, used);
        var cursor = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = SizeOf(child, shared, across);
            // Each child is aligned across the line on its own, as a row centres its short items.
            var acrossFree = across - (Vertical ? size.X : size.Y);
            var acrossShift = Math.Max(0, acrossFree) * (Vertical ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3) * 0.5f;
            var topLeft = Vertical
                ? new Vector2(p.Left + acrossShift, p.Top + offset.Y + cursor)
                : new Vector2(p.Left + offset.X + cursor, p.Top + acrossShift);
            Place(child, topLeft, size);
            cursor += (Vertical ? size.Y : size.X) + Spacing;
        }
    }

    private Vector2 SizeOf(RectTransform child, float shared, float across)
    {
        var size = child.SizeDelta;
        if (Vertical)
        {
            if (StretchAlong) size.Y = shared;
            if (StretchAcross) size.X = across;
        }
        else
        {
            if (StretchAlong) size.X = shared;
            if (StretchAcross) size.Y = across;
        }
        return size;
    }
}
