using System.Numerics;
using Motorcade.Engine.Cameras;

namespace Motorcade.Engine.UI;

/// <summary>
/// One thing to paint, in screen pixels (origin top left, y down). <see cref="Rect"/> is the unrotated
/// rectangle; the painter rotates it by <see cref="Rotation"/> degrees (clockwise) about <see cref="Pivot"/>.
/// The colour already holds the tint of buttons and the alpha of canvas groups. When
/// <see cref="HasClip"/> is set, nothing outside <see cref="Clip"/> may be painted.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Rect Rect;
    public Vector2 Pivot;
    public float Rotation;
    public Color Color;
    public bool HasClip;
    public Rect Clip;

    /// <summary>The sprite to paint; null paints a solid rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>The part of the sprite's texture to paint, in texture pixels (top-left origin).</summary>
    public Rect Source;

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>Screen pixels per texture pixel for the nine-slice borders.</summary>
    public float BorderScale;

    public float FillAmount;
    public FillOrigin FillOrigin;
    public bool FillClockwise;

    public UiTexture? Texture;
    public RenderTexture? RenderTexture;

    /// <summary>Normalised part of the texture to paint (raw images): x, y, width, height with a top-left origin.</summary>
    public Rect UvRect;

    public string? Text;
    public float FontSize;
    public Color OutlineColor;
    public float OutlineWidth;

    /// <summary>The element that emitted the command (for debugging and tools).</summary>
    public Graphic? Origin;

    /// <summary>The four corners in screen pixels after rotation: top-left, top-right, bottom-right, bottom-left.</summary>
    public readonly void GetCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = Rotate(new Vector2(r.X, r.Y));
        corners[1] = Rotate(new Vector2(r.XMax, r.Y));
        corners[2] = Rotate(new Vector2(r.XMax, r.YMax));
        corners[3] = Rotate(new Vector2(r.X, r.YMax));
    }

    /// <summary>A point of the unrotated rectangle after rotation about the pivot.</summary>
    public readonly Vector2 Rotate(Vector2 p)
    {
        if (Rotation == 0) return p;
        var a = Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var d = p - Pivot;
        return Pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
