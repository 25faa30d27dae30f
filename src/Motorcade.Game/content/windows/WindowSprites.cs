using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;

namespace Motorcade.Game.Content.Windows;

/// <summary>The windows' code-drawn sprites, made once and shared; all nine-sliced to any size.</summary>
public static class WindowSprites
{
    private const int SIZE = 64;
    private const int RADIUS = 22;

    private static readonly Lazy<Sprite> _rounded = new(() => RoundedRect("window_rounded", SIZE, RADIUS));
    private static readonly Lazy<Sprite> _panel = new(() => FramePainter.Panel(96, 96, 26f, WindowStyle.PanelColor));
    private static readonly Lazy<Sprite> _primaryButton = new(() => FramePainter.RoundedButton(160, 96, 28f, WindowStyle.PrimaryColor));

    /// <summary>A plain white rounded rectangle that an image's colour tints (shadows, badges).</summary>
    public static Sprite Rounded => _rounded.Value;

    /// <summary>The window panel in its own colour, with a lighter rim.</summary>
    public static Sprite Panel => _panel.Value;

    /// <summary>The green primary button face with its darker lip.</summary>
    public static Sprite PrimaryButton => _primaryButton.Value;

    /// <summary>Draws a white rounded rectangle with one pixel of soft edge into a square texture.</summary>
    public static Sprite RoundedRect(string name, int size, int radius)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the pixel centre to the rounded shape's edge; negative inside.
                var px = x + 0.5f;
                var py = y + 0.5f;
                var dx = Math.Max(Math.Max(radius - px, px - (size - radius)), 0f);
                var dy = Math.Max(Math.Max(radius - py, py - (size - radius)), 0f);
                var distance = MathF.Sqrt(dx * dx + dy * dy) - radius;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        var texture = new UiTexture(name, size, size, pixels);
        var border = radius + 2f;
        return new Sprite(texture, border: new System.Numerics.Vector4(border, border, border, border), pixelsPerUnit: 1f, name: name);
    }
}
