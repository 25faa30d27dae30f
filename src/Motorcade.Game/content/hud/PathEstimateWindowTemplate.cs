/*
 * Builds the level progress bar and the pause button, then stores the fill, the number and the
 * button in the window's fields. The disc, track and flag are placed against one bar element, so
 * moving that element moves them together, while the pause button hangs on the window's root. The
 * fill starts empty and the number at "1".
 */
using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>The progress bar across the top: the level number in a gold disc, the bar, and the finish flag; the pause button in the top left corner.</summary>
public static class PathEstimateWindowTemplate
{
    public static PathEstimateWindow Build()
    {
        var window = WindowTemplate.Create<PathEstimateWindow>();
        var root = window.Transform;
        var bar = UiFactory.CreateElement("Bar", root, new Vector2(380f, 64f));
        // The bar's top is 104 below the window's top and the pause button ends at 28 + 64 = 92,
        // so the two stay 12 apart.
        HudStyle.At(bar, 0.5f, 1f, new Vector2(-40f, -104f));

        var track = UiFactory.CreateImage("Track", bar, new Vector2(300f, 30f), FramePainter.BarTrack(64, 32));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        // In the 380-wide bar the track runs from 60 to 360: the disc spans 0 to 64 and covers its
        // first 4 units, and the flag starts at 380 + 44 - 60 = 364.
        HudStyle.At(track.RectTransform, 0.5f, 0.5f, new Vector2(20f, 0f));
        var fill = UiFactory.CreateImage("Fill", track.Transform, new Vector2(292f, 22f), FramePainter.BarFill(64, 32, HudStyle.Go));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        var disc = HudStyle.Icon(bar, "LevelDisc", IconPainter.Circle(64, HudStyle.Gold), 64f);
        HudStyle.At(disc.RectTransform, 0f, 0.5f, Vector2.Zero);
        var number = HudStyle.Label(disc.Transform, "Level", new Vector2(56f, 48f), "1", 34f, Color.White, HudStyle.GoldOutline, 3f);
        number.RectTransform.Stretch(4, 8, 4, 8);

        var flag = HudStyle.Icon(bar, "Finish", IconPainter.FinishFlag(96), 60f);
        HudStyle.At(flag.RectTransform, 1f, 0.5f, new Vector2(44f, 6f));

        // Two white bars on a navy square, out of the way of the steering thumb.
        var pause = UiFactory.CreateButton("PauseButton", root, new Vector2(64f, 64f), null, WindowSprites.Rounded, HudStyle.PillColor);
        HudStyle.At((RectTransform)pause.Transform, 0f, 1f, new Vector2(20f, -28f));
        foreach (var side in new[] { -1f, 1f })
        {
            var stripe = UiFactory.CreateImage(side < 0 ? "BarLeft" : "BarRight", pause.Transform, new Vector2(12f, 32f), IconPainter.White(), Color.White);
            stripe.RaycastTarget = false;
            // Centres at -10 and 10 with stripes 12 wide leave a gap of 8 between them.
            HudStyle.At(stripe.RectTransform, 0.5f, 0.5f, new Vector2(side * 10f, 0f));
        }

        window._fillingImage = fill;
        window._pauseButton = pause;
        window._text = number;
        window._keepClear = [bar, (RectTransform)pause.Transform];
        return window;
    }
}
