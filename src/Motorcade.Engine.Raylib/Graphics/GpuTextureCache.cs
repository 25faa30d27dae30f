using Motorcade.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>Uploaded material textures keyed by instance and version; unused ones are freed after a while, all on dispose.</summary>
internal sealed class GpuTextureCache(UsageClock clock) : IDisposable
{
    private readonly Dictionary<Texture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = [];

    public int Count => _textures.Count;

    public Texture2D Get(Texture texture)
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
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) UnloadTexture(entry.Gpu);
        _textures.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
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
