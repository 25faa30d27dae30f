using Motorcade.Engine.UI;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Windows;

/// <summary>
/// Builds the resource "Main/Windows": the window canvas carrying the manager, a stretched container
/// for every window and, first in it, the dimming background that also takes taps.
/// </summary>
public static class WindowsManagerTemplate
{
    public const string PATH = "Main/Windows";

    public static WindowsController Build()
    {
        var canvas = UiFactory.CreateCanvas("Windows", template: true);
        canvas.ReferenceResolution = WindowStyle.ReferenceResolution;
        // One size for the interface whichever way the window is held, and never too big for a squat one.
        canvas.ScaleMode = CanvasScaleMode.ShorterSide;
        canvas.MinimumSize = WindowStyle.MinimumCanvas;
        var container = UiFactory.CreateStretched("Container", canvas.Transform);

        var image = UiFactory.CreateImage("Background", container, default, color: WindowStyle.DimColor);
        image.RectTransform.Stretch();
        image.RaycastTarget = true;
        var background = image.GameObject.AddComponent<BackgroundController>();
        background.Configure(image, WindowStyle.MAX_BACKGROUND_ALPHA, WindowStyle.BACKGROUND_SHOW_TIME, WindowStyle.BACKGROUND_HIDE_TIME,
            EaseOutQuad, EaseInQuad);
        var clicker = image.GameObject.AddComponent<ClickHandlerMediator>();

        var manager = canvas.GameObject.AddComponent<WindowsController>();
        manager.SetLayout(canvas, container, image.RectTransform, background, clicker);
        return manager;
    }

    private static float EaseOutQuad(float t) => t * (2f - t);

    private static float EaseInQuad(float t) => t * t;
}
