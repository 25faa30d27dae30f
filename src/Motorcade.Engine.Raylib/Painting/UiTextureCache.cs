/*
 * Tells the shared texture cache how to read a UiTexture's version, size and pixels, and keeps
 * NativeHandle in step through the upload and free hooks.
 */
using Motorcade.Engine.Raylib.Graphics;
using Motorcade.Engine.UI;
using Raylib_cs;

namespace Motorcade.Engine.Raylib.Painting;

/// <summary>Uploaded UI textures; each carries its GPU handle while it is uploaded.</summary>
internal sealed class UiTextureCache(UsageClock clock) : TextureCache<UiTexture>(clock)
{
    protected override int VersionOf(UiTexture texture) => texture.Version;

    protected override (int Width, int Height, byte[] Pixels, bool Smooth) Read(UiTexture texture) =>
        (texture.Width, texture.Height, texture.Pixels, texture.Smooth);

    protected override void OnUploaded(UiTexture texture, Texture2D gpu) => texture.NativeHandle = gpu;

    /// <summary>
    /// Clearing the handle stops the texture from pointing at GPU memory already released.
    /// </summary>
    protected override void OnFreed(UiTexture texture) => texture.NativeHandle = null;
}
