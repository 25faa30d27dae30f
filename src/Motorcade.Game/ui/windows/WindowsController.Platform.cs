using System.Numerics;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Windows;

// Where the manager meets the asset loader, the log and the canvas.
public sealed partial class WindowsController
{
    internal const string TEMPLATES_FOLDER = "UI/Windows";

    private static List<string> TemplatePaths() => Assets.PathsIn<Window>(TEMPLATES_FOLDER);

    private static Window? LoadTemplate(string path) => Assets.Load<Window>(path);

    private static Window CreateFromTemplate(Window? template) => Assets.Create(template);

    // Beneath the window in depth too, and past the canvas edges so no strip stays undimmed.
    private void PlaceBackground(int zOrder)
    {
        _background.AnchoredPosition3D = new Vector3(0f, 0f, zOrder);
        _background.OffsetMin = new Vector2(-100f, -100f);
        _background.OffsetMax = new Vector2(100f, 100f);
    }

    private static void LogError(string message) => Log.Error(message);
}
