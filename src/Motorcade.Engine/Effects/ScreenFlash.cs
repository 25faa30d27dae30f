using System.Numerics;

namespace Motorcade.Engine.Effects;

/// <summary>A full-screen colour the renderer draws over the scene; its alpha is driven by flash feedbacks.</summary>
public sealed class ScreenFlash
{
    /// <summary>Colour (r, g, b, a); alpha 0 shows nothing.</summary>
    public Vector4 Color { get; set; } = new(1f, 1f, 1f, 0f);

    public bool IsVisible => Color.W > 0f;
}
