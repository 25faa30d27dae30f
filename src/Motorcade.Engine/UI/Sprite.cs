using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// A picture for images: a part of a texture, with optional nine-slice borders. Sprites drawn in code
/// and sprites loaded from image files are the same type.
/// </summary>
public sealed class Sprite
{
    public Sprite(UiTexture texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 1f, string? name = null)
    {
        Texture = texture;
        var r = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        if (!(r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0 && r.XMax <= texture.Width && r.YMax <= texture.Height))
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite {name ?? texture.Name} lies outside its {texture.Width}x{texture.Height} texture.");
        Rect = r;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 1f;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public UiTexture Texture { get; }

    /// <summary>The sprite's part of the texture, in texture pixels with a top-left origin.</summary>
    public Rect Rect { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top. Zero for none.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per canvas unit at native size.</summary>
    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The size in canvas units at which the sprite shows its pixels one to one on the reference canvas.</summary>
    public Vector2 NativeSize => Rect.Size / PixelsPerUnit;

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba, Vector4 border = default) =>
        new(new UiTexture(name, width, height, rgba), null, border, 1f, name);
}
