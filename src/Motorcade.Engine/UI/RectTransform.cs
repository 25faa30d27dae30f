using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle. Local space has its origin at the pivot,
/// x to the right and y up, in canvas units. The anchors are fractions of the parent's rectangle;
/// the anchored position is the pivot's offset from the anchor reference point, and its z moves the
/// element along the canvas normal. <see cref="Transform.LocalPosition"/> is kept in step with the
/// layout, so world positions of UI elements are real; a direct move of the local position (a tween)
/// is taken over as a new anchored position.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _anchored;
    private Vector3 _written;
    private Vector2 _writtenReference;
    private Transform? _writtenParent;

    /// <summary>Set on the root of a canvas: the canvas drives its size and world placement.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (!Finite(value)) return; Absorb(); _anchorMin = value; SyncTree(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (!Finite(value)) return; Absorb(); _anchorMax = value; SyncTree(); }
    }

    /// <summary>The point of the rectangle that the element is placed, rotated and scaled around (0..1 on both axes).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (!Finite(value)) return; Absorb(); _pivot = value; SyncTree(); }
    }

    /// <summary>The size minus the size given by the anchors (equal to the size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (!Finite(value)) return; Absorb(); _sizeDelta = value; SyncTree(); }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = AnchoredPosition3D;
            return new Vector2(p.X, p.Y);
        }
        set => AnchoredPosition3D = new Vector3(value, AnchoredPosition3D.Z);
    }

    public Vector3 AnchoredPosition3D
    {
        get { Absorb(); return _anchored; }
        set { if (!Finite(value)) return; Absorb(); _anchored = value; SyncSelf(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            if (!Finite(value)) return;
            var offset = value - OffsetMin;
            Absorb();
            _sizeDelta -= offset;
            _anchored += new Vector3(offset * (Vector2.One - _pivot), 0);
            SyncTree();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            if (!Finite(value)) return;
            var offset = value - OffsetMax;
            Absorb();
            _sizeDelta += offset;
            _anchored += new Vector3(offset * _pivot, 0);
            SyncTree();
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot), from the parent's current size.</summary>
    public Rect Rect => ComputeRect(ParentRect());

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Sets anchors and offsets so that the element fills its parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Absorb();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        Absorb();
        if (axis == 0) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SyncTree();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t is not null; t = t.Parent)
                if (t is RectTransform { DrivingCanvas: { } c }) found = c;
            return found;
        }
    }

    /// <summary>The bounds of this element in its root canvas's space (origin at the canvas centre, y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            var canvas = RootCanvas;
            if (canvas is null) return Rect;
            canvas.Refresh();
            var m = LocalToWorldMatrix * canvas.RectTransform.WorldToLocalMatrix;
            return Bounds(Rect, m);
        }
    }

    /// <summary>The bounds of this element on the screen, in pixels with the origin at the top left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = RootCanvas;
            if (canvas is null) return default;
            var r = CanvasRect;
            var a = canvas.CanvasToScreenPoint(new Vector2(r.X, r.YMax));
            var b = canvas.CanvasToScreenPoint(new Vector2(r.XMax, r.Y));
            return Rect.FromMinMax(a, b);
        }
    }

    /// <summary>Converts a screen point (pixels, top-left origin) to this element's local space; false off canvas.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = RootCanvas;
        if (canvas is null) return false;
        canvas.Refresh();
        var m = LocalToWorldMatrix * canvas.RectTransform.WorldToLocalMatrix;
        if (!Matrix4x4.Invert(m, out var inverse)) return false;
        var p = Vector3.Transform(new Vector3(canvas.ScreenToCanvasPoint(screenPoint), 0), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a screen point lies inside this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    internal static Rect Bounds(Rect r, Matrix4x4 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    internal Rect ComputeRect(Rect parentRect)
    {
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    // A NaN from a broken tween or a bad layout value would spread through every child: such values are ignored.
    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    private Vector2 Reference(Rect parentRect)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    /// <summary>Takes over a local position that was changed from outside (a tween, a re-parenting).</summary>
    private void Absorb()
    {
        if (DrivingCanvas is not null) return;
        var local = LocalPosition;
        if (!Finite(local)) local = _written;
        if (Parent != _writtenParent)
        {
            // Moved to another parent: with the world placement kept the local position changed and
            // becomes the new anchored position; with local values kept the anchored position stays.
            if (local != _written) _anchored = local - new Vector3(Reference(ParentRect()), 0);
            _writtenParent = Parent;
            _written = local;
            _writtenReference = Reference(ParentRect());
        }
        else if (local != _written)
        {
            _anchored = local - new Vector3(_writtenReference, 0);
            _written = local;
        }
    }

    private void SyncSelf() => Layout(ParentRect(), false);

    private void SyncTree() => Layout(ParentRect(), true);

    /// <summary>Writes the local position that the layout gives and, when asked, lays out the children.</summary>
    internal void Layout(Rect parentRect, bool children)
    {
        Rect rect;
        if (DrivingCanvas is null)
        {
            Absorb();
            var reference = Reference(parentRect);
            var target = new Vector3(reference + new Vector2(_anchored.X, _anchored.Y), _anchored.Z);
            _writtenReference = reference;
            _writtenParent = Parent;
            if (LocalPosition != target) LocalPosition = target;
            _written = target;
            rect = ComputeRect(parentRect);
        }
        else rect = ComputeRect(default);
        if (!children) return;
        var list = Children;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is RectTransform child) child.Layout(rect, true);
    }

    /// <summary>Used by the canvas for its root: size in canvas units, pivot at the centre.</summary>
    internal void SetCanvasSize(Vector2 size)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _sizeDelta = size;
    }
}
