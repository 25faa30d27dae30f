using System.Numerics;
using Motorcade.Engine.Resources;
using StbImageSharp;

namespace Motorcade.Engine.UI;

/// <summary>
/// Sprites from image files (PNG, JPEG, BMP, TGA) under the resources folder or in memory. A damaged or
/// unreadable file gives no sprite and a clear message; it never throws into the game.
/// </summary>
public static class SpriteLoader
{
    /// <summary>Decodes image bytes to RGBA; null with <paramref name="error"/> set when they are not a usable image.</summary>
    public static Sprite? Decode(string name, byte[] bytes, out string? error, Vector4 border = default)
    {
        error = null;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Width > 8192 || image.Height > 8192)
            {
                error = $"Image {name} has an unusable size {image.Width}x{image.Height}.";
                return null;
            }
            return new Sprite(new UiTexture(name, image.Width, image.Height, image.Data), null, border, 1f, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            error = $"Image {name} could not be read: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// The sprite of the image file at a resource path without extension ("UI/Flags/en"), decoded once and
    /// kept in the store. Null, with the reason in the runtime's log, when the file is missing or damaged.
    /// </summary>
    public static Sprite? Load(Runtime runtime, string path, Vector4 border = default)
    {
        var key = "sprite:" + path;
        if (runtime.Resources.Load<Sprite>(key) is { } cached) return cached;
        if (runtime.Resources.Load<Sprite>(path) is { } registered) return registered;
        if (runtime.Resources.Load<TextAsset>(path) is not { } file)
        {
            runtime.Log.Warning($"Image {path} was not found among the resources.");
            return null;
        }
        var sprite = Decode(path, file.Bytes, out var error, border);
        if (sprite is null)
        {
            runtime.Log.Error(error ?? $"Image {path} could not be read.");
            return null;
        }
        runtime.Resources.Register(key, sprite);
        return sprite;
    }
}
