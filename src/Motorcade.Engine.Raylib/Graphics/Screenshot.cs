using Motorcade.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>Writes the frame being drawn to a PNG. Call between drawing and the buffer swap.</summary>
internal static class Screenshot
{
    public static bool Capture(string path, EngineLog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            // Batched 2D (text, widgets) is still queued: flush it so it is in the picture.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            var ok = ExportImage(image, full);
            UnloadImage(image);
            if (!ok) log.Error($"Could not write the screenshot to {full}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
