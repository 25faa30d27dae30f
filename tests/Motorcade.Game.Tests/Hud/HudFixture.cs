using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Hud;

/// <summary>
/// The game's real window manager and HUD templates on a portrait 540×960 screen, with a game camera,
/// fresh player state and the game loop replaced by counters.
/// </summary>
internal sealed class HudFixture : TestWorld
{
    public HudFixture()
    {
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
        VehiclePhysics.ConfigureLayers(Physics);
        Runtime.SetService<ILevelFlow>(new CountingFlow(this));
    }

    public Camera GameCamera { get; }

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
    /// <summary>The crowd's peak and its count at the finish, as the game loop reports them (the win window's stars).</summary>
    public int CrowdPeak { get; set; }
    public int CrowdAtFinish { get; set; }
    public int Launches { get; private set; }
    public int WinLevels { get; private set; }
    public int LoseLevels { get; private set; }
    public int Pauses { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>Steps until <paramref name="coin"/> has vanished, noting where it was last seen; false when it outlives <paramref name="seconds"/>.</summary>
    public bool StepUntilGone(Game.Loot.LootCoin coin, float seconds, out Vector3 lastPosition)
    {
        lastPosition = coin.Transform.Position;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            if (coin.IsDestroyed) return true;
            lastPosition = coin.Transform.Position;
            Step();
        }
        return coin.IsDestroyed;
    }

    public T Show<T>() where T : Window
    {
        var window = Windows.ShowWindow<T>()!;
        Step(30);
        return window;
    }

    /// <summary>Presses at the centre of a rectangle and holds: the frame of the touch-down.</summary>
    public void PressDown(Engine.UI.RectTransform rect) => Press(rect.ScreenRect.Center);

    /// <summary>A whole tap (down and up) at the centre of a rectangle.</summary>
    public void Tap(Engine.UI.RectTransform rect)
    {
        Press(rect.ScreenRect.Center);
        Release(rect.ScreenRect.Center);
        Step();
    }

    // The game loop as the windows see it, counting what they ask for.
    private sealed class CountingFlow(HudFixture fixture) : ILevelFlow
    {
        public int EarnedCoins => fixture.EarnedCoins;

        public int CrowdPeak => fixture.CrowdPeak;

        public int CrowdAtFinish => fixture.CrowdAtFinish;

        public void LaunchLevel() => fixture.Launches++;

        public void CreateLevelAfterWin() => fixture.WinLevels++;

        public void CreateLevelAfterLoss() => fixture.LoseLevels++;

        public void Pause() => fixture.Pauses++;

        public void RestartLevel() => fixture.Restarts++;
    }
}
