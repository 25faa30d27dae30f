using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.App;
using Motorcade.Game.Content.Audio;
using Motorcade.Game.Content.Cameras;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Content.Obstacles;
using Motorcade.Game.Content.Recruiting;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.Economy;
using Motorcade.Game.Util;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.App;

/// <summary>
/// Hands a runtime to the game: physics and its layers, every built-in resource, the build list of the
/// two scenes, and the first load of the loading scene.
/// </summary>
public static class GameBootstrap
{
    public const string LOADING_SCENE = "loading";

    /// <summary>Sets the game up on a fresh runtime and starts it from the loading scene.</summary>
    public static void Install(Runtime runtime, bool withLoadingScene = true)
    {
        ResetStatics();
        var physics = runtime.GetService<PhysicsWorld>() ?? PhysicsWorld.Attach(runtime);
        VehiclePhysics.ConfigureLayers(physics);
        RegisterResources(runtime);
        runtime.Scenes.SetBuildList([new SceneEntry(LOADING_SCENE, BuildLoadingScene), new SceneEntry(Loader.GAME_SCENE, BuildGameScene)]);
        runtime.Scenes.LoadScene(withLoadingScene ? 0 : 1);
    }

    public static void RegisterResources(Runtime runtime)
    {
        var resources = runtime.Resources;
        IconPainter.RegisterDefaults(resources);
        VehicleTemplates.Register(resources);
        CameraRigTemplate.Register(resources);
        SoundsManagerTemplate.Register(resources);
        WindowTemplates.Register(resources);
        HudResources.Register(resources);
        ObstacleTemplates.Register(resources);
        RecruitIndicatorTemplate.Register(resources);
        GameTemplates.Register(resources);
        LevelTemplates.Register(resources);
    }

    /// <summary>The game keeps run-wide state in static holders; a new runtime in the same process starts them afresh.</summary>
    public static void ResetStatics()
    {
        Save.Reset();
        TimeRewards.Reset();
        Singleton<G>.ResetInstance();
        Singleton<Loader>.ResetInstance();
    }

    /// <summary>The loading screen: a title and the bar, on objects other than the loader's, so they go with the scene.</summary>
    private static void BuildLoadingScene(Scene scene)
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

        var track = UiFactory.CreateImage("BarTrack", canvas.Transform, new Vector2(380, 34), IconPainter.BarTrack(380, 34));
        track.Type = ImageType.Sliced;
        ((RectTransform)track.Transform).AnchoredPosition3D = new Vector3(0, -260, 0);
        var fill = UiFactory.CreateImage("BarFill", track.Transform, new Vector2(372, 26), IconPainter.BarFill(372, 26, HudStyle.Gold));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;

        var view = canvas.GameObject.AddComponent<LoaderView>();
        view.SetLayout(fill);
        var loader = new GameObject("Loader").AddComponent<Loader>();
        loader.SetLayout(view);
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

    private static void BuildGameScene(Scene scene)
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(50f, -30f, 0f));
        sun.AddComponent<Light>();
        new GameObject("G").AddComponent<G>();
    }
}
