using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Pictures;

namespace Motorcade.Game.Content.App;

/// <summary>The loading scene's picture: sky, a crowd of cars, the title and the loading bar.</summary>
public static class LoadingScreenTemplate
{
    /// <summary>The loading screen: a title and the bar, on objects other than the loader's, so they go with the scene.</summary>
    public static LoaderView Build()
    {
        var canvas = UiFactory.CreateCanvas("LoadingCanvas", sortingOrder: 100);
        var background = UiFactory.CreateStretched("Background", canvas.Transform);
        background.GameObject.AddComponent<Image>().Sprite = SkyGradient();

        // Three crowd cars behind a gold leader: what the game is about, before a word is read.
        var cars = UiFactory.CreateElement("Cars", canvas.Transform, new Vector2(420, 200));
        cars.AnchoredPosition3D = new Vector3(0, 210, 0);
        var blue = new Color(0.25f, 0.45f, 0.95f);
        (float X, float Y, Color Body)[] crowd = [(-120, -40, blue), (120, -40, blue), (0, -70, blue), (0, 40, HudStyle.Gold)];
        foreach (var (x, y, body) in crowd)
        {
            var car = UiFactory.CreateImage("Car", cars, new Vector2(130, 130), RewardSprites.Car("loading", 160, body, true));
            car.RectTransform.AnchoredPosition3D = new Vector3(x, y, 0);
        }

        var title = UiFactory.CreateText("Title", canvas.Transform, new Vector2(500, 120), "MOTORCADE", 76f);
        title.FaceColor = HudStyle.Gold;
        title.OutlineColor = HudStyle.GoldOutline;
        title.OutlineWidth = 5f;
        ((RectTransform)title.Transform).AnchoredPosition3D = new Vector3(0, 20, 0);
        var tagline = UiFactory.CreateText("Tagline", canvas.Transform, new Vector2(480, 60), "Lead the crowd to the finish", 30f);
        tagline.OutlineColor = HudStyle.Ink;
        tagline.OutlineWidth = 2f;
        ((RectTransform)tagline.Transform).AnchoredPosition3D = new Vector3(0, -50, 0);

        var track = UiFactory.CreateImage("BarTrack", canvas.Transform, new Vector2(380, 34), FramePainter.BarTrack(380, 34));
        track.Type = ImageType.Sliced;
        ((RectTransform)track.Transform).AnchoredPosition3D = new Vector3(0, -260, 0);
        var fill = UiFactory.CreateImage("BarFill", track.Transform, new Vector2(372, 26), FramePainter.BarFill(372, 26, HudStyle.Gold));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;

        var view = canvas.GameObject.AddComponent<LoaderView>();
        view.SetLayout(fill);
        return view;
    }

    /// <summary>A sky from deep blue at the top to a pale horizon, stretched over the screen.</summary>
    private static Sprite SkyGradient()
    {
        var canvas = new IconCanvas(4, 256);
        var top = new Color(0.10f, 0.30f, 0.72f);
        var bottom = new Color(0.45f, 0.72f, 0.97f);
        canvas.Fill(static _ => -1f, (p, _) => Color.Lerp(top, bottom, p.Y / 256f));
        return canvas.ToSprite("LoadingSky");
    }
}
