namespace Motorcade.Engine.Rendering;

/// <summary>An RGBA8 image on the CPU (rows from the top). The backend uploads it and re-uploads when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? pixels = null, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var size = checked(width * height * 4);
        if (pixels is not null && pixels.Length != size) throw new ArgumentException("Pixel data must hold width × height RGBA values.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[size];
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel. Call <see cref="MarkChanged"/> after editing them.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling; false gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }
}
