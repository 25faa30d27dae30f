using System.Numerics;

using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Windows;

// Where the manager meets resources, cloning, the log and the canvas.
public sealed partial class WindowsController
{
    internal const string TEMPLATES_FOLDER = "UI/Windows";

    private List<Window> LoadTemplates()
    {
        var templates = Runtime!.Resources.LoadAll<Window>(TEMPLATES_FOLDER);
        if (templates.Count == 0) throw new InvalidOperationException("File " + TEMPLATES_FOLDER + " not found.");
        return templates;
    }

    private Window CreateFromTemplate(Window? template) =>
        template is null ? throw new NullReferenceException("Asset is null, it cant be instantiated") : Instantiate(template);

    // Beneath the window in depth too, and past the canvas edges so no strip stays undimmed.
    private void PlaceBackground(int zOrder)
    {
        _background.AnchoredPosition3D = new Vector3(0f, 0f, zOrder);
        _background.OffsetMin = new Vector2(-100f, -100f);
        _background.OffsetMax = new Vector2(100f, 100f);
    }

    private static void LogError(string message) => Log.Error(message);
}
