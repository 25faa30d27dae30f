namespace Motorcade.Engine.Cameras;

/// <summary>An offscreen image a camera draws into and a raw image shows. The backend owns the GPU side.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Backend handle; set and owned by the renderer.</summary>
    public object? NativeHandle { get; set; }
}
