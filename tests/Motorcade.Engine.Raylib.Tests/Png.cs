/*
 * Loads an image through Raylib into a managed array, so tests can read and count pixels after the
 * native image is released.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Tests;

/// <summary>A decoded PNG for pixel checks.</summary>
internal sealed class Png
{
    private readonly Color[] _pixels;

    private Png(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Pixels are stored row by row: with a width of 4, (1, 2) is index 2 * 4 + 1 = 9.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    public static Png Load(string path)
    {
        var image = LoadImage(path);
        // A width of 0 is how a failed load shows, since LoadImage does not throw.
        Assert.True(image.Width > 0, $"{path} is not a readable image");
        var pixels = new Color[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                pixels[y * image.Width + x] = GetImageColor(image, x, y);
        var png = new Png(image.Width, image.Height, pixels);
        UnloadImage(image);
        return png;
    }

    /// <summary>
    /// Packs red, green and blue into one integer; alpha is left out.
    /// </summary>
    public int DistinctColors() => _pixels.Select(p => (p.R << 16) | (p.G << 8) | p.B).Distinct().Count();

    /// <summary>Pixels in a rectangle that satisfy <paramref name="match"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var n = 0;
        // Clipped to the image, with x1 and y1 exclusive, so a rectangle wholly outside counts 0.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (match(this[x, y])) n++;
        return n;
    }
}
