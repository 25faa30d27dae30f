using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Windows;

/// <summary>Starts a window template: a full-canvas element carrying the window and its canvas group.</summary>
public static class WindowTemplate
{
    public static T Create<T>() where T : Window, new()
    {
        var go = GameObject.CreateTemplate(typeof(T).Name, new RectTransform());
        ((RectTransform)go.Transform).Stretch();
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<T>();
    }
}
