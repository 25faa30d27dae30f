using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Platform;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Hud;

/// <summary>
/// The game's real window manager and HUD templates on a portrait 540×960 screen, with a game camera,
/// fresh player state and the game loop replaced by counters.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public HudFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { Log = Log });
        Log.AddSink((level, text) => Messages.Add((level, text)));
        Runtime.Screen.Width = 540;
        Runtime.Screen.Height = 960;
        // Tutorial 101, 102, then 1, 2, 3: a fresh player with nothing completed.
        Economy.PlayerStateFixture.LoadStandard();
        WindowTemplates.Register(Runtime.Resources);
        HudResources.Register(Runtime.Resources);
        var cameraObject = new GameObject("GameCamera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 10f, -10f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        GameCamera = cameraObject.AddComponent<Camera>();
        Windows = EngineObject.Instantiate(Runtime.Resources.Load<GameObject>(WindowsManagerTemplate.PATH)!).GetComponent<WindowsController>()!;
        Windows.Init();
        Physics = PhysicsWorld.Attach(Runtime);
        VehiclePhysics.ConfigureLayers(Physics);
        Runtime.SetService<ILevelFlow>(new CountingFlow(this));
    }

    public EngineLog Log { get; } = new();
    public List<(LogLevel Level, string Text)> Messages { get; } = [];
    public Runtime Runtime { get; }
    public Camera GameCamera { get; }
    public PhysicsWorld Physics { get; }

    public Vehicle CreateCar(Vector3 position) =>
        TemplateParts.BuildLive("Car", go =>
        {
            BotTemplate.Build(go);
            go.Transform.Position = position;
        }).GetComponent<Vehicle>()!;

    /// <summary>A crowd of <paramref name="size"/> cars in a row, the first one leading.</summary>
    public VehicleGroup CreateCrowd(int size)
    {
        var group = TemplateParts.BuildLive("Group", GroupTemplate.Build).GetComponent<VehicleGroup>()!;
        for (var i = 0; i < size; i++)
        {
            var car = CreateCar(new Vector3(i * 1.5f, 0.5f, 0f));
            if (i == 0) group.SetLeader(car);
            else group.AddCar(car);
        }
        return group;
    }
    public WindowsController Windows { get; }
    /// <summary>What the game loop says the level just played earned (the win window counts it up).</summary>
    public int EarnedCoins { get; set; }
    public int Launches { get; private set; }
    public int WinLevels { get; private set; }
    public int LoseLevels { get; private set; }
    public int Pauses { get; private set; }
    public int Restarts { get; private set; }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Runtime.Tick(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> for about <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds, float dt = 1f / 60f) => Frames((int)MathF.Ceiling(seconds / dt), dt);

    /// <summary>Steps until <paramref name="coin"/> has vanished, noting where it was last seen; false when it outlives <paramref name="seconds"/>.</summary>
    public bool StepUntilGone(Game.Loot.LootCoin coin, float seconds, out Vector3 lastPosition)
    {
        lastPosition = coin.Transform.Position;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            if (coin.IsDestroyed) return true;
            lastPosition = coin.Transform.Position;
            Frames(1);
        }
        return coin.IsDestroyed;
    }

    public T Show<T>() where T : Window
    {
        var window = Windows.ShowWindow<T>()!;
        Frames(30);
        return window;
    }

    /// <summary>Presses at the centre of a rectangle and holds: the frame of the touch-down.</summary>
    public void PressDown(Engine.UI.RectTransform rect)
    {
        Runtime.Input.FeedEvents(rect.ScreenRect.Center, true, false, true);
        Runtime.Tick(1f / 60f);
    }

    /// <summary>A whole tap (down and up) at the centre of a rectangle.</summary>
    public void Tap(Engine.UI.RectTransform rect)
    {
        PressDown(rect);
        Runtime.Input.FeedEvents(rect.ScreenRect.Center, false, true, false);
        Runtime.Tick(1f / 60f);
        Runtime.Input.FeedEvents(rect.ScreenRect.Center, false, false, false);
        Runtime.Tick(1f / 60f);
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }

    // The game loop as the windows see it, counting what they ask for.
    private sealed class CountingFlow(HudFixture fixture) : ILevelFlow
    {
        public int EarnedCoins => fixture.EarnedCoins;

        public void LaunchLevel() => fixture.Launches++;

        public void CreateLevelAfterWin() => fixture.WinLevels++;

        public void CreateLevelAfterLoss() => fixture.LoseLevels++;

        public void Pause() => fixture.Pauses++;

        public void RestartLevel() => fixture.Restarts++;
    }
}
