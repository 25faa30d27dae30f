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

    /// <summary>The render target this camera draws into; null draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.FindMainCamera() : null;
}
