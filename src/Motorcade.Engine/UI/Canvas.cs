using System.Numerics;
using Motorcade.Engine.Cameras;

namespace Motorcade.Engine.UI;

/// <summary>
/// The root of a tree of UI elements. It needs a <see cref="UI.RectTransform"/> on its object (create the
/// object with <c>new GameObject(name, new RectTransform())</c> or <see cref="UiFactory.CreateCanvas"/>).
/// A root canvas sizes its rectangle to the screen in canvas units and places it in the world; canvases
/// are drawn in ascending <see cref="SortingOrder"/>, their elements in sibling order.
/// Canvas space: origin at the canvas centre, x right, y up, canvas units.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _match = 0.5f;
    private float _scaleFactor = 1f;
    private int _registeredIn = -1;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The reference resolution in canvas units that layouts are made for; 540×960 portrait by default.</summary>
    public Vector2 ReferenceResolution
    {
        get;
        set => field = value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : field;
    } = new(540, 960);

    /// <summary>0 matches the reference width, 1 the reference height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _match;
    }

    /// <summary>The smallest canvas, in canvas units, that <see cref="CanvasScaleMode.ShorterSide"/> may give: a layout made for it always fits. Zero sides set no limit.</summary>
    public Vector2 MinimumSize
    {
        get;
        set => field = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Max(value, Vector2.Zero) : field;
    }

    /// <summary>Pixels per canvas unit. Computed in <see cref="CanvasScaleMode.ScaleWithScreenSize"/>; set it for a constant size.</summary>
    public float ScaleFactor
    {
        get { Refresh(); return _scaleFactor; }
        set
        {
            if (float.IsFinite(value) && value > 0) _scaleFactor = value;
        }
    }

    /// <summary>Distance of the canvas plane from its render camera, world units.</summary>
    public float PlaneDistance
    {
        get;
        set => field = float.IsFinite(value) && value > 0 ? value : field;
    } = 100f;

    /// <summary>Canvases with a higher order are drawn later, above the others, and take the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera the canvas is placed in front of (<see cref="CanvasRenderMode.ScreenSpaceCamera"/>).</summary>
    public Camera? RenderCamera { get; set; }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return RectTransform.SizeDelta;
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"Canvas on {Name} needs a RectTransform on its object.");

    /// <summary>A canvas with no canvas above it: it owns its own screen placement and sorting.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    internal int RegistrationOrder => _registeredIn;

    /// <summary>The screen the canvas covers (the runtime's window; the default shape for a template).</summary>
    public Screen Screen => Runtime?.Screen ?? (Runtime.HasCurrent ? Runtime.Current.Screen : FallbackScreen);

    private static readonly Screen FallbackScreen = new();

    /// <summary>The part of the screen free of notches and bars, in canvas space.</summary>
    public Rect SafeArea
    {
        get
        {
            var (x, y, w, h) = Screen.SafeArea;
            var a = ScreenToCanvasPoint(new Vector2(x, y + h));
            var b = ScreenToCanvasPoint(new Vector2(x + w, y));
            return Rect.FromMinMax(a, b);
        }
    }

    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var (w, h) = ScreenSize();
        return new Vector2(screen.X / w, 1f - screen.Y / h);
    }

    public Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        var (w, h) = ScreenSize();
        return new Vector2(viewport.X * w, (1f - viewport.Y) * h);
    }

    /// <summary>A screen point (pixels, top-left origin, y down) in canvas space.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var (w, h) = ScreenSize();
        var s = ScaleFactor;
        return new Vector2((screen.X - w * 0.5f) / s, (h * 0.5f - screen.Y) / s);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvas)
    {
        var (w, h) = ScreenSize();
        var s = ScaleFactor;
        return new Vector2(canvas.X * s + w * 0.5f, h * 0.5f - canvas.Y * s);
    }

    /// <summary>A viewport point (0..1, bottom-left origin) in canvas space.</summary>
    public Vector2 ViewportToCanvasPoint(Vector2 viewport) => (viewport - new Vector2(0.5f)) * Size;

    public Vector2 CanvasToViewportPoint(Vector2 canvas)
    {
        var size = Size;
        return new Vector2(size.X == 0 ? 0.5f : canvas.X / size.X + 0.5f, size.Y == 0 ? 0.5f : canvas.Y / size.Y + 0.5f);
    }

    // The player's interface size, on top of what the screen gives.
    private float PlayerScale => Runtime?.GetService<UiSystem>()?.Scale ?? 1f;

    /// <summary>Recomputes scale, size and world placement from the screen; cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (Transform is not RectTransform rt) return;
        var (w, h) = ScreenSize();
        if (ScaleMode == CanvasScaleMode.ScaleWithScreenSize)
        {
            var reference = ReferenceResolution;
            var logW = MathF.Log2(w / reference.X);
            var logH = MathF.Log2(h / reference.Y);
            _scaleFactor = MathF.Pow(2f, logW + (logH - logW) * _match) * PlayerScale;
        }
        else if (ScaleMode == CanvasScaleMode.ShorterSide)
        {
            var reference = ReferenceResolution;
            // The player's interface size multiplies on top, up to the minimum canvas: past it the layouts
            // made for it would lie on each other (the play button on the level's name, the hints on the crowd).
            var scale = MathF.Min(w, h) / MathF.Min(reference.X, reference.Y) * PlayerScale;
            var minimum = MinimumSize;
            if (minimum.X > 0f) scale = MathF.Min(scale, w / minimum.X);
            if (minimum.Y > 0f) scale = MathF.Min(scale, h / minimum.Y);
            if (scale > 0f && float.IsFinite(scale)) _scaleFactor = scale;
        }
        var size = new Vector2(w / _scaleFactor, h / _scaleFactor);
        if (rt.DrivingCanvas != this || rt.SizeDelta != size)
        {
            rt.DrivingCanvas = this;
            rt.SetCanvasSize(size);
        }
        Place(rt, w, h);
    }

    private void Place(RectTransform rt, float w, float h)
    {
        Vector3 position;
        Quaternion rotation;
        float scale;
        if (RenderMode == CanvasRenderMode.ScreenSpaceCamera && RenderCamera is { IsDestroyed: false } camera)
        {
            var ct = camera.Transform;
            var distance = PlaneDistance;
            var halfHeight = camera.Orthographic
                ? camera.OrthographicSize
                : distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            position = ct.Position + ct.Forward * distance;
            rotation = ct.Rotation;
            scale = 2f * halfHeight / (h / _scaleFactor);
        }
        else
        {
            position = new Vector3(w * 0.5f, h * 0.5f, 0);
            rotation = Quaternion.Identity;
            scale = _scaleFactor;
        }
        if (rt.Parent is null)
        {
            if (rt.LocalPosition != position) rt.LocalPosition = position;
            if (rt.LocalRotation != rotation) rt.LocalRotation = rotation;
        }
        else
        {
            if (Vector3.DistanceSquared(rt.Position, position) > 1e-10f) rt.Position = position;
            if (Quaternion.Dot(rt.Rotation, rotation) < 0.9999999f) rt.Rotation = rotation;
            var parentScale = rt.Parent.LossyScale;
            scale /= parentScale.X == 0 ? 1 : parentScale.X;
        }
        var s = new Vector3(scale);
        if (rt.LocalScale != s) rt.LocalScale = s;
    }

    private (float W, float H) ScreenSize()
    {
        var screen = Screen;
        return (Math.Max(1, screen.Width), Math.Max(1, screen.Height));
    }

    protected internal override void OnEnable()
    {
        if (Runtime is not { } runtime) return;
        _registeredIn = UiSystem.For(runtime).Register(this);
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (Runtime is { } runtime) runtime.GetService<UiSystem>()?.Unregister(this);
    }
}
