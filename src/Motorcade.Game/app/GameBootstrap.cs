using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Content.App;
using Motorcade.Game.Content.Audio;
using Motorcade.Game.Content.Cameras;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Content.Obstacles;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Recruiting;
using Motorcade.Game.Content.Shop;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.Services;
using Motorcade.Game.Rules;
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

    /// <summary>
    /// Sets the game up on a fresh runtime and starts it from the loading scene. The game's state lives
    /// in the runtime's services, so every runtime starts afresh.
    /// </summary>
    public static void Install(Runtime runtime, bool withLoadingScene = true)
    {
        ErrorLog.Use(runtime, static message => Log.Error(message));
        // The sounds are made while the window opens and the configs load, off the start-up's path.
        _ = SoundsManagerTemplate.Prepare();
        var physics = runtime.GetService<PhysicsWorld>() ?? PhysicsWorld.Attach(runtime);
        VehiclePhysics.ConfigureLayers(physics);
        RegisterResources(runtime);
        // The player's stored display, sound and control options hold from the first frame.
        PlayerOptions.Of(runtime);
        runtime.Scenes.SetBuildList([new SceneEntry(LOADING_SCENE, BuildLoadingScene), new SceneEntry(Loader.GAME_SCENE, BuildGameScene)]);
        runtime.Scenes.LoadScene(withLoadingScene ? 0 : 1);
    }

    public static void RegisterResources(Runtime runtime)
    {
        var resources = runtime.Resources;
        IconPainter.RegisterDefaults(resources);
        RewardIcons.Register(resources);
        VehicleTemplates.Register(resources);
        CameraRigTemplate.Register(resources);
        SoundsManagerTemplate.Register(resources);
        WindowTemplates.Register(resources);
        SettingsSprites.Register(resources);
        MarketTemplates.Register(resources);
        HudResources.Register(resources);
        ObstacleTemplates.Register(resources);
        RecruitIndicatorTemplate.Register(resources);
        resources.Register(G.GAME_RESOURCE, static () => BuildGameLoop());
        GameTemplates.Register(resources);
        LevelTemplates.Register<Level>(resources);
    }

    private static void BuildLoadingScene(Scene scene)
    {
        var view = LoadingScreenTemplate.Build();
        var loader = new GameObject("Loader").AddComponent<Loader>();
        loader.SetLayout(view);
    }

    private static GameObject BuildGameLoop()
    {
        var go = GameObject.CreateTemplate("Game");
        go.AddComponent<GameLoop>();
        return go;
    }

    private static void BuildGameScene(Scene scene)
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(50f, -30f, 0f));
        sun.AddComponent<Light>();
        new GameObject("G").AddComponent<G>();
    }
}
