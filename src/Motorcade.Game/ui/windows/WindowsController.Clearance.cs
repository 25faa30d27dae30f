using Motorcade.Game.Cameras;

namespace Motorcade.Game.UI.Windows;

// What the windows on screen take from the top and the bottom of the picture: the camera films the crowd
// in what is left, whatever the window's shape.
public sealed partial class WindowsController
{
    protected override void LateUpdate() => CameraManager.Reserve = MeasureReserve();

    /// <summary>
    /// The reserves of every active keep-clear part of the shown windows: a part above the canvas's middle
    /// reserves from the top down to its lower edge, one below from the bottom up to its upper edge.
    /// </summary>
    public ScreenReserve MeasureReserve()
    {
        if (_canvas is null || _canvas.IsDestroyed) return ScreenReserve.None;
        var height = _canvas.Size.Y;
        var half = height * 0.5f;
        float bottom = 0f, top = 0f;
        // Every frame: plain loops over the list and the arrays, so measuring allocates nothing.
        foreach (var window in _visibleWindows)
        {
            if (!IsAlive(window) || window.IsHiding) continue;
            foreach (var part in window._keepClear)
            {
                if (!IsAlive(part) || !part.GameObject.ActiveInHierarchy) continue;
                var rect = part.CanvasRect;
                if (rect.Center.Y >= 0f) top = MathF.Max(top, half - rect.Y);
                else bottom = MathF.Max(bottom, rect.YMax + half);
            }
        }
        return new ScreenReserve(bottom, top, height, _canvas.ReferenceResolution.Y);
    }
}
