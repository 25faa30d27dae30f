/*
 * Keeps GPU copies of engine images in step with their sources. On a version match, Get only
 * refreshes the entry's frame stamp; otherwise it uploads what Read returns and stores a new
 * entry. Sweep judges age by those stamps, so it depends on the owner advancing the shared clock.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>
/// Uploaded RGBA8 images keyed by instance and version: a changed image is uploaded again, one unused
/// for a while is freed, and every one is freed on dispose. <typeparamref name="T"/> is the engine's
/// image type; the subclass says how to read it.
/// </summary>
internal abstract class TextureCache<T>(UsageClock clock) : IDisposable where T : class
{
    private readonly Dictionary<T, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<T> _stale = [];

    public int Count => _textures.Count;

    public Texture2D Get(T texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == VersionOf(texture))
            {
                entry.LastUsed = clock.Frame;
                return entry.Gpu;
            }
            // The old handle goes before its replacement is uploaded. OnFreed is not called here,
            // so a subclass learns of the swap only through OnUploaded.
            UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        _textures[texture] = new Entry { Version = VersionOf(texture), Gpu = gpu, LastUsed = clock.Frame };
        OnUploaded(texture, gpu);
        return gpu;
    }

    public void Sweep()
    {
        // Stale keys are gathered first so the dictionary is not changed while being enumerated.
        // An entry last used at frame 100 is stale from frame 701, so sweeps on multiples of 120
        // free it at 720.
        foreach (var (texture, entry) in _textures)
            if (clock.IsStale(entry.LastUsed)) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
            OnFreed(texture);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var (texture, entry) in _textures)
        {
            UnloadTexture(entry.Gpu);
            OnFreed(texture);
        }
        _textures.Clear();
    }

    protected abstract int VersionOf(T texture);

    protected abstract (int Width, int Height, byte[] Pixels, bool Smooth) Read(T texture);

    protected virtual void OnUploaded(T texture, Texture2D gpu) { }

    protected virtual void OnFreed(T texture) { }

    private unsafe Texture2D Upload(T texture)
    {
        var (width, height, data, smooth) = Read(texture);
        fixed (byte* pixels = data)
        {
            // The image borrows the pinned managed array, which must not move while raylib reads
            // it. UnloadImage must not be called on it, as raylib did not allocate that memory.
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = LoadTextureFromImage(image);
            SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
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
