using System.Numerics;

namespace Motorcade.Engine.Cameras;

/// <summary>A view into the scene. The main camera drives the window; others draw into a render target.</summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the vertical extent of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Normalised viewport rectangle (x, y, width, height), origin at the bottom left.</summary>
    public Vector4 Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Colour the view is cleared to when it does not draw the sky.</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.5f, 0.7f, 0.9f, 1f);

    /// <summary>Drawing order among cameras; lower first.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Moves the picture across the view without turning the camera, in viewport units (0.1 moves it a tenth
    /// of the view up or right): the followed subject can sit in the part of the screen the interface leaves
    /// free while the camera keeps its angle. Conversions and the renderer both honour it.
    /// </summary>
    public Vector2 LensShift
    {
        get;
        set => field = float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : field;
    }

    /// <summary>The render target this camera draws into; null draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.FindMainCamera() : null;

    private float? _aspectOverride;

    /// <summary>Width over height of the view: set to force one, else the pixel rectangle's (the screen's or the render target's).</summary>
    public float Aspect
    {
        get
        {
            if (_aspectOverride is { } forced) return forced;
            var h = PixelHeight;
            return h <= 0 ? 1f : PixelWidth / (float)h;
        }
        set => _aspectOverride = float.IsFinite(value) && value > 0f ? value : null;
    }

    /// <summary>Goes back to the aspect of the pixel rectangle.</summary>
    public void ResetAspect() => _aspectOverride = null;

    /// <summary>Width in pixels of what the camera draws into (its share of the screen, or its render target).</summary>
    public int PixelWidth => TargetTexture is { } t ? t.Width : (int)MathF.Round(ScreenSize().Width * Math.Clamp(Rect.Z, 0f, 1f));

    public int PixelHeight => TargetTexture is { } t ? t.Height : (int)MathF.Round(ScreenSize().Height * Math.Clamp(Rect.W, 0f, 1f));

    /// <summary>World to camera space: x right, y up, z forward (depth). Scale of the camera object is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Viewport point of a world point: x and y 0..1 across the camera's rectangle with (0, 0) at the
    /// bottom left, z the depth in world units in front of the camera.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (halfWidth, halfHeight) = HalfExtents(local.Z);
        return new Vector3(0.5f + LensShift.X + local.X / (2f * halfWidth), 0.5f + LensShift.Y + local.Y / (2f * halfHeight), local.Z);
    }

    /// <summary>The world point at a viewport point whose z is the depth in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtents(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f - LensShift.X) * 2f * halfWidth, (viewport.Y - 0.5f - LensShift.Y) * 2f * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Screen pixels (origin at the top left, y down, as the pointer reports them) of a viewport point; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (left, top, width, height) = PixelRectTopLeft();
        return new Vector3(left + viewport.X * width, top + (1f - viewport.Y) * height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (left, top, width, height) = PixelRectTopLeft();
        return new Vector3(
            width <= 0f ? 0f : (screen.X - left) / width,
            height <= 0f ? 0f : 1f - (screen.Y - top) / height,
            screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen pixel, <paramref name="screen"/>.Z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public CameraRay ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        if (Orthographic) return new CameraRay(origin, Transform.Forward);
        var direction = origin - Transform.Position;
        return new CameraRay(origin, direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Transform.Forward);
    }

    /// <summary>The ray from the near plane through a screen pixel (top-left origin).</summary>
    public CameraRay ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    /// <summary>Half the width and height of the view at a depth (constant when orthographic).</summary>
    private (float Width, float Height) HalfExtents(float depth)
    {
        float halfHeight;
        if (Orthographic) halfHeight = MathF.Max(OrthographicSize, 1e-6f);
        else
        {
            var fov = Math.Clamp(FieldOfView, 1e-3f, 179f);
            // Points on the camera plane have no projection; a tiny depth keeps the result finite.
            if (MathF.Abs(depth) < 1e-6f) depth = depth < 0f ? -1e-6f : 1e-6f;
            halfHeight = depth * MathF.Tan(fov * MathUtil.Deg2Rad / 2f);
        }
        return (halfHeight * Aspect, halfHeight);
    }

    private (float Left, float Top, float Width, float Height) PixelRectTopLeft()
    {
        if (TargetTexture is { } t) return (0f, 0f, t.Width, t.Height);
        var (w, h) = ScreenSize();
        var r = Rect;
        return (r.X * w, (1f - r.Y - r.W) * h, r.Z * w, r.W * h);
    }

    private (int Width, int Height) ScreenSize()
    {
        var screen = Runtime?.Screen ?? (Runtime.HasCurrent ? Runtime.Current.Screen : null);
        return screen is null ? (540, 960) : (screen.Width, screen.Height);
    }
}
