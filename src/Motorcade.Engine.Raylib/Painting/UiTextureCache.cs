using Motorcade.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Painting;

/// <summary>Uploaded UI textures keyed by instance and version; freed on dispose.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<UiTexture, (int Version, Texture2D Gpu)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(UiTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        _textures[texture] = (texture.Version, gpu);
        texture.NativeHandle = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (texture, (_, gpu)) in _textures)
        {
            UnloadTexture(gpu);
            texture.NativeHandle = null;
        }
        _textures.Clear();
    }

    private static unsafe Texture2D Upload(UiTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = LoadTextureFromImage(image);
            SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }
}
