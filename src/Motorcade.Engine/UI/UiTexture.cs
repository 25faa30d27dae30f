namespace Motorcade.Engine.UI;

/// <summary>
/// An image in memory: RGBA, 8 bits per channel, rows from the top. The backend uploads it on first use
/// and again whenever <see cref="Version"/> changes (call <see cref="Apply"/> after editing the pixels).
/// </summary>
public sealed class UiTexture
{
    public UiTexture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture {name} has an unusable size {width}x{height}.");
        if (rgba is not null && rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture {name} needs {width * height * 4} bytes of pixels, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; not premultiplied.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling; off for pixel art.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Backend handle; set and owned by the painter.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Marks the pixels as changed so that the backend uploads them again.</summary>
    public void Apply() => Version++;
}
