/*
 * Adapts engine textures to the shared TextureCache base by supplying each one's version, size,
 * pixels and smoothing flag; the base receives the usage clock.
 */
using Motorcade.Engine.Rendering;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>Uploaded material textures.</summary>
internal sealed class GpuTextureCache(UsageClock clock) : TextureCache<Texture>(clock)
{
    protected override int VersionOf(Texture texture) => texture.Version;

    protected override (int Width, int Height, byte[] Pixels, bool Smooth) Read(Texture texture) =>
        (texture.Width, texture.Height, texture.Pixels, texture.Smooth);
}
