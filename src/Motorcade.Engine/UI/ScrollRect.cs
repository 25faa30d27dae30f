using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// Moves its <see cref="Content"/> (a child of the viewport) by dragging, kept inside the viewport's
/// edges, with inertia after release or snapping to whole pages. Give the scroll object a graphic to
/// catch drags on empty space, and the viewport a <see cref="RectMask"/> to hide what scrolls out.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _dragging;
    private int? _targetPage;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Keeps moving after release, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Settles on whole pages of the viewport's size (a paged grid).</summary>
    public bool SnapToPages { get; set; }

    /// <summary>How fast a snap settles: the remaining distance shrinks by this factor per second (exponentially).</summary>
    public float SnapSpeed { get; set; } = 14f;

    /// <summary>Release speed (canvas units per second) above which a page snap moves on to the next page.</summary>
    public float PageFlickSpeed { get; set; } = 300f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the content's offset whenever it moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    /// <summary>How far the content has moved from its start: x grows as it scrolls left, y as it scrolls up.</summary>
    public Vector2 Offset => Content is { } c ? new Vector2(-c.AnchoredPosition.X, c.AnchoredPosition.Y) : Vector2.Zero;

    /// <summary>The number of viewport-sized pages along the scrolling axis (horizontal first).</summary>
    public int PageCount
    {
        get
        {
            var (range, page) = AxisRangeAndPage();
            return page <= 0 ? 1 : 1 + (int)MathF.Ceiling(range / page - 0.01f);
        }
    }

    /// <summary>The page nearest to the current position.</summary>
    public int CurrentPage
    {
        get
        {
            var (_, page) = AxisRangeAndPage();
            if (page <= 0) return 0;
            var along = Horizontal ? Offset.X : Offset.Y;
            return Math.Clamp((int)MathF.Round(along / page), 0, PageCount - 1);
        }
    }

    /// <summary>Moves to a page, at once or by the snap motion.</summary>
    public void ScrollToPage(int page, bool instant = false)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        Velocity = Vector2.Zero;
        if (instant)
        {
            var (_, size) = AxisRangeAndPage();
            SetAlong(page * size);
            _targetPage = null;
        }
        else _targetPage = page;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        _dragging = true;
        _targetPage = null;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content is null) return;
        var scale = View?.RootCanvas?.ScaleFactor ?? 1f;
        var delta = new Vector2(data.Delta.X, -data.Delta.Y) / scale;
        var moved = MoveBy(delta);
        var dt = Runtime?.Clock.UnscaledDeltaTime ?? 0f;
        if (dt > 0) Velocity = Vector2.Lerp(Velocity, moved / dt, 0.6f);
    }

    public void OnEndDrag(PointerEventData data)
    {
        _dragging = false;
        if (!SnapToPages) return;
        var (_, page) = AxisRangeAndPage();
        if (page <= 0) return;
        var along = Horizontal ? Offset.X : Offset.Y;
        var speed = Horizontal ? -Velocity.X : Velocity.Y;
        var target = MathF.Round(along / page);
        if (speed > PageFlickSpeed) target = MathF.Floor(along / page) + 1;
        else if (speed < -PageFlickSpeed) target = MathF.Ceiling(along / page) - 1;
        _targetPage = Math.Clamp((int)target, 0, PageCount - 1);
        Velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || Content is null) return;
        var dt = Runtime?.Clock.UnscaledDeltaTime ?? 0f;
        if (dt <= 0) return;
        if (_targetPage is { } target)
        {
            var (_, page) = AxisRangeAndPage();
            var along = Horizontal ? Offset.X : Offset.Y;
            var goal = target * page;
            var next = goal + (along - goal) * MathF.Exp(-SnapSpeed * dt);
            if (MathF.Abs(next - goal) < 0.5f)
            {
                next = goal;
                _targetPage = null;
            }
            SetAlong(next);
            return;
        }
        if (!Inertia || Velocity == Vector2.Zero) return;
        var moved = MoveBy(Velocity * dt);
        Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        // Stop at an edge and once the glide is too slow to see.
        if (moved.LengthSquared() < 1e-6f || Velocity.Length() < 1f) Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by a canvas delta (x right, y up) within the bounds; returns the movement done.</summary>
    public Vector2 MoveBy(Vector2 delta)
    {
        if (Content is not { } content || View is not { } view) return Vector2.Zero;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var start = content.AnchoredPosition;
        var (min, max) = Bounds(content, view);
        var vp = view.Rect;
        var shift = Vector2.Zero;
        // Content larger than the view may move until its edges meet the view's; smaller content stays at the top left.
        shift.X = max.X - min.X <= vp.Width ? vp.X - min.X : Math.Clamp(delta.X, vp.XMax - max.X, vp.X - min.X);
        shift.Y = max.Y - min.Y <= vp.Height ? vp.YMax - max.Y : Math.Clamp(delta.Y, vp.YMax - max.Y, vp.Y - min.Y);
        if (!Horizontal) shift.X = 0;
        if (!Vertical) shift.Y = 0;
        if (shift == Vector2.Zero) return Vector2.Zero;
        content.AnchoredPosition = start + shift;
        OnValueChanged.Invoke(Offset);
        return shift;
    }

    private void SetAlong(float along)
    {
        var offset = Offset;
        var delta = Horizontal ? new Vector2(-(along - offset.X), 0) : new Vector2(0, along - offset.Y);
        MoveBy(delta);
    }

    private (float Range, float Page) AxisRangeAndPage()
    {
        if (Content is not { } content || View is not { } view) return (0, 0);
        var (min, max) = Bounds(content, view);
        var vp = view.Rect;
        return Horizontal
            ? (Math.Max(0, max.X - min.X - vp.Width), vp.Width)
            : (Math.Max(0, max.Y - min.Y - vp.Height), vp.Height);
    }

    /// <summary>The content's corners in the view's local space.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform content, RectTransform view)
    {
        var r = content.Rect;
        var m = content.Parent == view ? content.LocalMatrix : content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var b = RectTransform.Bounds(r, m);
        return (b.Min, b.Max);
    }
}
