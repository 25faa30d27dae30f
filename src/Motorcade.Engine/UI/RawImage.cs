using Motorcade.Engine.Cameras;

namespace Motorcade.Engine.UI;

/// <summary>A whole texture: an image in memory or a camera's render target (the coin counter's camera).</summary>
public sealed class RawImage : Graphic
{
    public UiTexture? Texture { get; set; }

    /// <summary>A camera's render target; shown instead of <see cref="Texture"/> when set.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The normalised part of the texture to show (top-left origin).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Emit(UiDrawList list, in UiElementContext context)
    {
        var color = DrawColor;
        if (color.A * context.Alpha <= 0f) return;
        if (Texture is null && RenderTexture is null)
        {
            // Nothing to show yet: a plain rectangle of the colour, as an empty raw image looks.
            var plain = context.Command(UiDrawKind.Sprite, context.LocalRect, color, this);
            plain.Source = new Rect(0, 0, 1, 1);
            list.Add(plain);
            return;
        }
        var c = context.Command(UiDrawKind.Texture, context.LocalRect, color, this);
        c.Texture = RenderTexture is null ? Texture : null;
        c.RenderTexture = RenderTexture;
        c.UvRect = UvRect;
        list.Add(c);
    }
}
