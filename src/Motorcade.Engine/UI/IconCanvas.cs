using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// A small raster to paint icons on at start-up: shapes given by signed distances are filled with
/// anti-aliased edges and blended over what is there. Pixel centres sit at half-pixel positions, y down.
/// </summary>
public sealed class IconCanvas
{
    private readonly float[] _rgba;

    public IconCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"An icon of {width}x{height} pixels cannot be painted.");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Fills a shape; <paramref name="shade"/> gives the colour at a point and its distance to the edge.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, float, Color> shade)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var d = shape(p);
            var coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage <= 0f) continue;
            Blend(x, y, shade(p, d), coverage);
        }
    }

    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>A soft version of a shape (shadows, glows): the edge fades over <paramref name="blur"/> pixels.</summary>
    public void Soft(Func<Vector2, float> shape, Color color, float blur)
    {
        blur = Math.Max(0.5f, blur);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var d = shape(new Vector2(x + 0.5f, y + 0.5f));
            var t = Math.Clamp((d + blur) / (2 * blur), 0f, 1f);
            var coverage = 1f - t * t * (3 - 2 * t);
            if (coverage > 0f) Blend(x, y, color, coverage);
        }
    }

    /// <summary>An outline <paramref name="width"/> pixels wide along the shape's edge, inside it.</summary>
    public void Stroke(Func<Vector2, float> shape, Color color, float width) =>
        Fill(p => Math.Abs(shape(p) + width * 0.5f) - width * 0.5f, color);

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var sa = Math.Clamp(c.A * coverage, 0f, 1f);
        var da = _rgba[i + 3];
        var outA = sa + da * (1 - sa);
        if (outA <= 0f) return;
        _rgba[i] = (c.R * sa + _rgba[i] * da * (1 - sa)) / outA;
        _rgba[i + 1] = (c.G * sa + _rgba[i + 1] * da * (1 - sa)) / outA;
        _rgba[i + 2] = (c.B * sa + _rgba[i + 2] * da * (1 - sa)) / outA;
        _rgba[i + 3] = outA;
    }

    /// <summary>The colour of one pixel (for tests and tools).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(_rgba[i] * 255f), 0, 255);
        return bytes;
    }

    public Sprite ToSprite(string name, Vector4 border = default) =>
        new(new UiTexture(name, Width, Height, ToBytes()), null, border, 1f, name);
}
