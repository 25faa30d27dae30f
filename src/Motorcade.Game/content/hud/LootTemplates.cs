using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Resources;
using Motorcade.Game.Content.Meshes;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Loot;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The coin templates: the screen and loot coins (a spinning gold coin that vanishes in a sparkle), the
/// track coin with its glow and pick-up burst, and the counter's coin camera.
/// </summary>
public static class LootTemplates
{
    public const string SCREEN_COIN = ScreenCoins.COIN_RESOURCE;
    public const string LOOT_COIN = "Objects/Loot/LootCoin";
    public const string LEVEL_COIN = "Objects/Level/Coin";
    public const string COIN_CAMERA = "Objects/Loot/CoinCamera";

    /// <summary>Radius of every coin, in world units.</summary>
    public const float COIN_RADIUS = 0.45f;

    private static readonly Vector4 Sparkle = new(1f, 0.93f, 0.55f, 1f);

    private static readonly Lazy<Mesh> CoinMesh = new(() => CoinMeshes.Build(COIN_RADIUS, 0.12f));
    private static readonly Lazy<Texture> CoinPicture = new(CoinMeshes.Picture);
    private static readonly Lazy<Material> CoinMaterial = new(() => new Material(Vector4.One, "Coin") { Texture = CoinPicture.Value, Glossiness = 0.7f });

    // Coins over the screen read as part of the interface: the painted shading alone, whatever the sun does.
    private static readonly Lazy<Material> ScreenCoinMaterial = new(() => new Material(Vector4.One, "ScreenCoin") { Texture = CoinPicture.Value, Unlit = true });

    public static void Register(ResourceStore store)
    {
        // Templates are stored as their objects, as the level builder and the asset loader load them.
        store.Register(SCREEN_COIN, static () => BuildLootCoin("Coin", screen: true).GameObject);
        store.Register(LOOT_COIN, static () => BuildLootCoin("LootCoin", screen: false).GameObject);
        store.Register(LEVEL_COIN, static () => BuildLevelCoin().GameObject);
        store.Register(COIN_CAMERA, static () => BuildCoinCamera().GameObject);
    }

    /// <summary>Registers the templates a HUD window needs unless something else already has.</summary>
    internal static void EnsureRegistered(ResourceStore store)
    {
        if (!store.Contains(SCREEN_COIN)) Register(store);
    }

    /// <summary>A coin on the road or out of a burst: a short pause, then a quick flight.</summary>
    public static readonly LootCoinSettings RoadCoinSettings = new() { RotateDuration = 1f, JumpDuration = 1f, WaitDuration = 0.6f, CounterMoveDuration = 0.8f };

    /// <summary>A coin on a window: it shows a little longer and flies a shorter way.</summary>
    public static readonly LootCoinSettings ScreenCoinSettings = new() { RotateDuration = 1f, JumpDuration = 1f, WaitDuration = 1f, CounterMoveDuration = 0.6f };

    public static LootCoin BuildLootCoin(string name, bool screen)
    {
        var root = GameObject.CreateTemplate(name);
        var coin = root.AddComponent<LootCoin>();
        // Screen coins fly a few units in front of the camera: a third of a road coin looks the same size.
        var design = AddCoinView(root, "Design", screen ? 0.32f : 1f, screen);
        coin._design = design.Transform;
        coin._destroyFx = BuildSparkle();
        coin.Settings = screen ? ScreenCoinSettings : RoadCoinSettings;
        return coin;
    }

    public static LevelCoin BuildLevelCoin()
    {
        var root = GameObject.CreateTemplate("LevelCoin");
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.9f;
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.6f, 0f);
        var level = root.AddComponent<LevelCoin>();

        var loot = BuildLootCoin("Loot", screen: false);
        loot.Transform.SetParent(root.Transform, worldPositionStays: false);
        loot._design!.LocalPosition = new Vector3(0f, -0.4f, 0f);
        level._loot = loot;

        var aura = TemplateParts.AddChild(root, "Aura");
        aura.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var glow = aura.AddComponent<ParticleBurst>();
        glow.Count = 0;
        glow.RateOverTime = 6f;
        glow.Duration = 0f;
        glow.PlayOnEnable = true;
        glow.MinLifetime = 0.6f;
        glow.MaxLifetime = 1.1f;
        glow.MinSpeed = 0.2f;
        glow.MaxSpeed = 0.6f;
        glow.Gravity = new Vector3(0f, 0.8f, 0f);
        glow.StartSize = 0.16f;
        glow.EndSize = 0.02f;
        glow.StartColor = Sparkle;
        glow.EndColor = new Vector4(1f, 0.9f, 0.4f, 0f);
        level._auraEffect = aura;

        var collect = TemplateParts.AddChild(root, "Collect");
        collect.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        level._collectEffect = Burst(collect, 16);
        return level;
    }

    /// <summary>The counter's coin: a camera far away looking at one coin, drawing it into a small texture.</summary>
    public static Camera BuildCoinCamera()
    {
        LootLayers.Configure();
        var root = GameObject.CreateTemplate("CoinCamera");
        root.Layer = LootLayers.UI_FX;
        var camera = root.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 10f;
        camera.CullingMask = 1 << LootLayers.UI_FX;
        camera.BackgroundColor = new Vector4(0f, 0f, 0f, 0f);
        camera.TargetTexture = new RenderTexture(128, 128);
        var spinner = root.AddComponent<CoinCamera>();
        var view = AddCoinView(root, "View", 1f, unlit: true);
        view.Transform.LocalPosition = new Vector3(0f, 0f, 2.1f);
        // Turned a little, so the rim shows and the icon reads as a coin rather than a disc.
        view.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.15f, 0f);
        view.Layer = LootLayers.UI_FX;
        spinner.view = view.Transform;
        return camera;
    }

    private static GameObject AddCoinView(GameObject root, string name, float scale, bool unlit)
    {
        var view = TemplateParts.AddChild(root, name);
        view.Transform.LocalScale = new Vector3(scale);
        var renderer = view.AddComponent<MeshRenderer>();
        renderer.Mesh = CoinMesh.Value;
        renderer.Material = unlit ? ScreenCoinMaterial.Value : CoinMaterial.Value;
        return view;
    }

    private static GameObject BuildSparkle()
    {
        var fx = GameObject.CreateTemplate("CoinSparkle");
        Burst(fx, 10);
        return fx;
    }

    private static ParticleBurst Burst(GameObject go, int count)
    {
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.MinLifetime = 0.25f;
        burst.MaxLifetime = 0.5f;
        burst.MinSpeed = 1.5f;
        burst.MaxSpeed = 3.5f;
        burst.StartSize = 0.18f;
        burst.EndSize = 0.02f;
        burst.Gravity = new Vector3(0f, -4f, 0f);
        burst.StartColor = Sparkle;
        burst.EndColor = new Vector4(1f, 0.85f, 0.3f, 0f);
        return burst;
    }
}
