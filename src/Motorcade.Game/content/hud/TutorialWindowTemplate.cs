using System.Numerics;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>The idle hint low on the screen: a finger mark between two arrows and a short line of text.</summary>
public static class TutorialWindowTemplate
{
    public static TutorialWindow Build()
    {
        var window = WindowTemplate.Create<TutorialWindow>();
        window.GetComponent<CanvasGroup>()!.Interactable = false;
        // Low and flat, in the strip under the crowd: the finger mark on its track, the line of text below.
        var view = UiFactory.CreateElement("View", window.Transform, new Vector2(440f, 150f));
        HudStyle.At(view, 0.5f, 0f, new Vector2(0f, 14f));

        var track = HudStyle.Pill(view, "Track", new Vector2(360f, 28f));
        HudStyle.At(track.RectTransform, 0.5f, 1f, new Vector2(0f, -28f));
        track.RaycastTarget = false;
        var finger = HudStyle.Icon(view, "Finger", IconPainter.Circle(64, Color.White), 76f);
        HudStyle.At(finger.RectTransform, 0.5f, 1f, new Vector2(0f, -4f));
        foreach (var side in new[] { -1f, 1f })
        {
            var arrow = HudStyle.Icon(view, side < 0 ? "Left" : "Right", IconPainter.Play(96), 52f);
            // Centred on its own point, so turning the left one round leaves it level with the right one.
            HudStyle.At(arrow.RectTransform, 0.5f, 1f, new Vector2(side * 205f, -42f));
            arrow.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            if (side < 0) arrow.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        var text = HudStyle.Label(view, "Text", new Vector2(440f, 56f), "hold and drag to steer", 34f, Color.White, HudStyle.Ink, 3f);
        text.GameObject.AddComponent<LocalizedText>().Term = "Hold and drag";
        HudStyle.At(text.RectTransform, 0.5f, 0f, new Vector2(0f, 0f));

        window._view = view.GameObject;
        window._keepClear = [view];
        return window;
    }
}
