using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>A graphic that took the pointer in the last rebuild, with what is needed to test a point against it.</summary>
internal struct UiHitTarget
{
    public Graphic Graphic;
    public Matrix4x4 LocalToCanvas;
    public Rect LocalRect;
    public bool HasClip;
    public Rect Clip;
    public float Scale;
    public Vector2 ScreenSize;
}
