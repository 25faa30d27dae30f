using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Recruiting;

/// <summary>
/// "UI/Templates/RecruitIndicator": a small ring over a car being recruited that fills clockwise in the
/// crowd's light blue, the colour of the sparks when it joins.
/// </summary>
public static class RecruitIndicatorTemplate
{
    public const string PATH = RecruiterWindow.INDICATOR_RESOURCE;

    /// <summary>Reference-canvas pixels: readable over a car without hiding it.</summary>
    public const float SIZE = 52f;

    private static readonly Color Back = new(0.05f, 0.07f, 0.12f, 0.55f);
    private static readonly Color Fill = new(0.65f, 0.85f, 1f, 1f);
    private static readonly Lazy<Sprite> Disc = new(() => WindowSprites.RoundedRect("recruit_disc", 64, 32));

    public static void Register(ResourceStore resources) => resources.Register(PATH, static () => CreateTemplate());

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("RecruitIndicator", new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(SIZE);
        var indicator = root.AddComponent<RecruitIndicator>();

        var back = Image(root.Transform, "Back", SIZE, Back);
        var fill = Image(root.Transform, "Fill", SIZE - 8f, Fill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillClockwise = true;
        fill.FillAmount = 0f;
        // The hole that turns the filling disc into a ring.
        var hole = Image(root.Transform, "Hole", SIZE - 24f, Back with { A = 0.85f });

        indicator._filler = fill;
        indicator._graphics = [back, fill, hole];
        return root;
    }

    private static Image Image(Transform parent, string name, float size, Color color)
    {
        var image = UiFactory.CreateImage(name, parent, new Vector2(size), Disc.Value, color);
        image.Type = ImageType.Simple;
        // A marker never takes the finger that steers the crowd.
        image.RaycastTarget = false;
        return image;
    }
}
