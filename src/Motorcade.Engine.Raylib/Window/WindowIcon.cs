/*
 * Paints the icon into a 64 by 64 image in memory, back to front, so each shape covers those
 * before it. The caller owns the image and must unload it.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Window;

/// <summary>The window icon, drawn in code: a red car on a sky-blue disc.</summary>
internal static class WindowIcon
{
    public static Image Create()
    {
        const int size = 64;
        var image = GenImageColor(size, size, new Color(0, 0, 0, 0));
        ImageDrawCircle(ref image, size / 2, size / 2, size / 2 - 1, new Color(86, 170, 240, 255));
        ImageDrawRectangle(ref image, 0, 40, size, 10, new Color(70, 74, 84, 255));
        ImageDrawRectangle(ref image, 12, 26, 40, 14, new Color(230, 57, 70, 255));
        // The cabin ends at row 28 and the body starts at 26, so they overlap without a gap.
        ImageDrawRectangle(ref image, 20, 16, 22, 12, new Color(230, 57, 70, 255));
        ImageDrawRectangle(ref image, 24, 19, 14, 7, new Color(190, 225, 250, 255));
        ImageDrawCircle(ref image, 21, 41, 6, new Color(25, 25, 28, 255));
        ImageDrawCircle(ref image, 43, 41, 6, new Color(25, 25, 28, 255));
        ImageDrawRectangle(ref image, 48, 29, 4, 4, new Color(255, 240, 190, 255));
        return image;
    }
}
