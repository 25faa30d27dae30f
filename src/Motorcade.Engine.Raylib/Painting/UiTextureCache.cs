using Motorcade.Engine.Raylib.Graphics;
using Motorcade.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Painting;

/// <summary>Uploaded UI textures keyed by instance and version; unused ones are freed after a while, all on dispose.</summary>
internal sealed class UiTextureCache(UsageClock clock) : IDisposable
{
    private readonly Dictionary<UiTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiTexture> _stale = [];

    public int Count => _textures.Count;

    public Texture2D Get(UiTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                entry.LastUsed = clock.Frame;
                return entry.Gpu;
            }
            UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        _textures[texture] = new Entry { Version = texture.Version, Gpu = gpu, LastUsed = clock.Frame };
        texture.NativeHandle = gpu;
        return gpu;
    }

    public void Sweep()
    {
        foreach (var (texture, entry) in _textures)
            if (clock.IsStale(entry.LastUsed)) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
            texture.NativeHandle = null;
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var (texture, entry) in _textures)
        {
            UnloadTexture(entry.Gpu);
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

    private sealed class Entry
    {
        public int Version { get; init; }
        public Texture2D Gpu { get; init; }
        public int LastUsed { get; set; }
    }
}
