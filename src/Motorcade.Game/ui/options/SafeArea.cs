/*
 * Turns the screen's safe area into anchor fractions for its own rectangle, which Awake must store
 * in Panel before Start applies them.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Options;

/// <summary>Fits its rectangle to the part of the screen free of notches and rounded corners, once, when it first runs.</summary>
public sealed class SafeArea : Behaviour
{
    public RectTransform Panel { get; private set; } = null!;

    /// <summary>
    /// Starts as all zeros, so Refresh applies the first area that differs from that and skips
    /// repeats.
    /// </summary>
    public (float X, float Y, float Width, float Height) LastSafeArea { get; private set; }

    protected override void Awake() => Panel = (RectTransform)Transform;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (Runtime is not { } runtime) return;
        var area = runtime.Screen.SafeArea;
        if (area != LastSafeArea) ApplySafeArea(area, runtime.Screen);
    }

    public void ApplySafeArea((float X, float Y, float Width, float Height) area, Screen screen)
    {
        LastSafeArea = area;
        // At least 1 each way, so a zero-sized screen never divides by zero.
        var size = new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        Panel.AnchorMin = new Vector2(area.X, area.Y) / size;
        // Area (0, 100, 1000, 1800) on a 1000 by 2000 screen gives anchors (0, 0.05) and (1,
        // 0.95).
        Panel.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height) / size;
    }
}
