using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases, the frame's draw list and the pointer targets. Created on first
/// use (the first canvas that is enabled installs it): a pointer system runs in the input phase, after
/// the pointer has been polled, and the draw list is rebuilt at the start of the render phase, before
/// any painter (painters run in the render phase with an order above <see cref="PaintOrder"/>).
/// </summary>
public sealed class UiSystem
{
    /// <summary>Order of the draw-list rebuild in the render phase; painters use a higher order.</summary>
    public const int PaintOrder = -1000;

    private readonly List<Canvas> _canvases = [];
    private readonly List<UiHitTarget> _hits = [];
    private int _registrations;

    private UiSystem(Runtime runtime)
    {
        Runtime = runtime;
        Events = new UiEventSystem(this);
    }

    public Runtime Runtime { get; }

    /// <summary>The commands to paint, valid after the render phase has begun (or after <see cref="Rebuild"/>).</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The pointer handling: hovering, presses, clicks and drags.</summary>
    public UiEventSystem Events { get; }

    /// <summary>
    /// The player's UI scale (1 = 100 %): every canvas that scales with the screen is this much larger.
    /// Layouts that would then overflow the screen shrink themselves back (<see cref="ScaleToFit"/>).
    /// </summary>
    public float Scale
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : field;
    } = 1f;

    /// <summary>Measures text for layout; the backend replaces the default with its real font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get;
        set => field = value ?? ApproximateTextMeasurer.Instance;
    } = ApproximateTextMeasurer.Instance;

    /// <summary>The enabled canvases in drawing order (as of the last rebuild).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The runtime's UI, installing it (and its frame systems) on first use.</summary>
    public static UiSystem For(Runtime runtime)
    {
        if (runtime.GetService<UiSystem>() is { } existing) return existing;
        var ui = new UiSystem(runtime);
        runtime.SetService(ui);
        runtime.AddSystem(ui.Events);
        runtime.AddSystem(new UiPaintSystem(ui));
        return ui;
    }

    internal int Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        return _registrations++;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Lays out every canvas for the current screen and rebuilds the draw list and the pointer targets.
    /// Runs twice a frame (for the pointer and for painting); call it directly to see a change at once.
    /// </summary>
    public void Rebuild()
    {
        SortCanvases();
        DrawList.Clear();
        _hits.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.Refresh();
            var root = canvas.RectTransform;
            var screen = canvas.Screen;
            var walk = new Walk
            {
                Scale = canvas.ScaleFactor,
                ScreenSize = new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height)),
                CanvasFromWorld = root.WorldToLocalMatrix,
            };
            Visit(root, default, 1f, true, false, default, ref walk);
        }
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point (as of the last rebuild), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
            if (Hits(_hits[i], screenPoint)) return _hits[i].Graphic;
        return null;
    }

    /// <summary>Every graphic that takes the pointer at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
            if (Hits(_hits[i], screenPoint)) results.Add(_hits[i].Graphic);
    }

    private static bool Hits(in UiHitTarget target, Vector2 screenPoint)
    {
        if (target.HasClip && !target.Clip.Contains(screenPoint)) return false;
        if (target.Graphic.IsDestroyed) return false;
        var canvasPoint = new Vector2(
            (screenPoint.X - target.ScreenSize.X * 0.5f) / target.Scale,
            (target.ScreenSize.Y * 0.5f - screenPoint.Y) / target.Scale);
        if (!Matrix4x4.Invert(target.LocalToCanvas, out var inverse)) return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        return target.LocalRect.Contains(local) && target.Graphic.IsRaycastLocationValid(local);
    }

    private struct Walk
    {
        public float Scale;
        public Vector2 ScreenSize;
        public Matrix4x4 CanvasFromWorld;
    }

    private void Visit(RectTransform rt, Rect parentRect, float alpha, bool blocks, bool hasClip, Rect clip, ref Walk walk)
    {
        var go = rt.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        rt.Layout(parentRect, false);
        var rect = rt.ComputeRect(rt.DrivingCanvas is null ? parentRect : default);

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                blocks = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not LayoutGroup { Enabled: true, IsDestroyed: false } group) continue;
            try
            {
                group.Arrange(rect);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"{group.GetType().Name} on {group.Name}");
            }
            // A group that fits its content may have resized itself.
            rect = rt.ComputeRect(rt.DrivingCanvas is null ? parentRect : default);
        }

        var toCanvas = rt.LocalToWorldMatrix * walk.CanvasFromWorld;
        var s = walk.Scale;
        var pivot = new Vector2(toCanvas.M41 * s + walk.ScreenSize.X * 0.5f, walk.ScreenSize.Y * 0.5f - toCanvas.M42 * s);

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not RectMask { Enabled: true, IsDestroyed: false }) continue;
            var bounds = ToScreen(RectTransform.Bounds(rect, toCanvas), ref walk);
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic) continue;
            var xAxis = new Vector2(toCanvas.M11, -toCanvas.M12) * s;
            var yAxis = new Vector2(toCanvas.M21, -toCanvas.M22) * s;
            var rotation = xAxis.X == 0 && xAxis.Y == 0 ? 0f : MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
            var context = new UiElementContext(rect, pivot, rotation, new Vector2(xAxis.Length(), yAxis.Length()), alpha, hasClip, clip, TextMeasurer);
            try
            {
                graphic.Emit(DrawList, context);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"{graphic.GetType().Name} on {graphic.Name}");
            }
            if (graphic.RaycastTarget && blocks)
            {
                _hits.Add(new UiHitTarget
                {
                    Graphic = graphic,
                    LocalToCanvas = toCanvas,
                    LocalRect = rect,
                    HasClip = hasClip,
                    Clip = clip,
                    Scale = s,
                    ScreenSize = walk.ScreenSize,
                });
            }
        }

        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Visit(child, rect, alpha, blocks, hasClip, clip, ref walk);
    }

    private static Rect ToScreen(Rect canvasRect, ref Walk walk)
    {
        var s = walk.Scale;
        return new Rect(
            canvasRect.X * s + walk.ScreenSize.X * 0.5f,
            walk.ScreenSize.Y * 0.5f - canvasRect.YMax * s,
            canvasRect.Width * s,
            canvasRect.Height * s);
    }

    private void SortCanvases()
    {
        // Insertion sort: a handful of canvases, nearly always in order already, and no allocation.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationOrder < b.RegistrationOrder);
}
