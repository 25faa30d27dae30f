using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>Where an element lies on the screen while the draw list is built; handed to <see cref="Graphic"/>.</summary>
public readonly struct UiElementContext
{
    internal UiElementContext(Rect localRect, Vector2 pivot, float rotation, Vector2 pixelScale, float alpha, bool hasClip, Rect clip, ITextMeasurer measurer)
    {
        LocalRect = localRect;
        Pivot = pivot;
        Rotation = rotation;
        PixelScale = pixelScale;
        Alpha = alpha;
        HasClip = hasClip;
        Clip = clip;
        Measurer = measurer;
    }

    /// <summary>The element's rectangle in its local space (canvas units, origin at the pivot, y up).</summary>
    public Rect LocalRect { get; }

    /// <summary>The pivot on the screen, pixels.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Clockwise rotation on the screen, degrees.</summary>
    public float Rotation { get; }

    /// <summary>Screen pixels per local unit along the element's own x and y axes.</summary>
    public Vector2 PixelScale { get; }

    /// <summary>The product of the alphas of the canvas groups above the element.</summary>
    public float Alpha { get; }

    public bool HasClip { get; }

    public Rect Clip { get; }

    public ITextMeasurer Measurer { get; }

    /// <summary>A local rectangle as an unrotated screen rectangle around the pivot.</summary>
    public Rect ToScreen(Rect local) => new(
        Pivot.X + local.X * PixelScale.X,
        Pivot.Y - local.YMax * PixelScale.Y,
        local.Width * PixelScale.X,
        local.Height * PixelScale.Y);

    /// <summary>A command with the placement, clip and origin filled in.</summary>
    public UiDrawCommand Command(UiDrawKind kind, Rect local, Color color, Graphic origin) => new()
    {
        Kind = kind,
        Rect = ToScreen(local),
        Pivot = Pivot,
        Rotation = Rotation,
        Color = color.WithAlpha(color.A * Alpha),
        HasClip = HasClip,
        Clip = Clip,
        Origin = origin,
    };
}
