using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Cameras;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Tests.Flow;

/// <summary>
/// The crowd is filmed in the part of the screen the interface leaves free, in a portrait window as in a
/// landscape one: its cars' screen bounds never meet the play button, the bar along the top or the
/// steering hint along the bottom.
/// </summary>
public sealed class ScreenLayoutTests
{
    // The body of a car, a little generous: 0.9 wide, 1.6 long, under a metre high.
    private const float CarHalfWidth = 0.5f;
    private const float CarHalfLength = 0.85f;
    private const float CarHeight = 0.9f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    [InlineData(2560, 1080)]
    public void The_crowd_stays_clear_of_the_interface_before_and_during_a_level_and_Esc_pauses_it(int width, int height)
    {
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(1, 6).Select(id => GameFlowFixture.Straight((uint)id, 900f))]);
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        var windows = game.Root.Windows!;
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>() && windows.IsWindowVisible<CoinsCounterWindow>()));
        game.Step(90);

        var main = windows.GetWindow<MainWindow>()!;
        var crowd = CrowdScreenRect(loop.Session.Level!);
        var onScreen = new Rect(0, 0, width, height);
        Assert.True(onScreen.Contains(crowd.Min) && onScreen.Contains(crowd.Max), $"crowd {crowd} off the screen");
        // The car keeps a readable size, not a speck in a big window.
        Assert.True(crowd.Width > Math.Min(width, height) * 0.07f, $"crowd {crowd} is tiny on a {width}x{height} screen");
        AssertClear(crowd, ("play button", Part(main, "PlayButtonRoot")), ("play hint", Part(main, "PlayHint")),
            ("level badge", Part(main, "LevelBadge")), ("coins", Part(windows.GetWindow<CoinsCounterWindow>()!, "CoinsPill")));

        // Enter presses the play button, as a finger would: the level starts and the main window goes.
        game.Key(submit: true);
        Assert.True(loop.IsPlaying);
        Assert.True(game.StepUntil(() => !windows.IsWindowVisible<MainWindow>(), 120));
        var tutorial = windows.GetOrCreateWindow<TutorialWindow>()!;
        // Left alone, the steering hint comes up after a few seconds; the picture then makes room for it.
        Assert.True(game.StepUntil(() => tutorial.View.ActiveInHierarchy, 60 * 8));
        game.Step(90);
        var bar = windows.GetWindow<PathEstimateWindow>()!;
        crowd = CrowdScreenRect(loop.Session.Level!);
        AssertClear(crowd, ("steering hint", (RectTransform)tutorial.View.Transform), ("progress bar", Part(bar, "Bar")),
            ("pause button", Part(bar, "PauseButton")), ("coins", Part(windows.GetWindow<CoinsCounterWindow>()!, "CoinsPill")));
        Assert.True(crowd.Width > Math.Min(width, height) * 0.07f, $"crowd {crowd} is tiny on a {width}x{height} screen");

        // The crowd's size floats over its leader, clear of the bar.
        var units = windows.GetWindow<ChangeUnitsCountWindow>()!;
        var group = loop.Session.Level!.PlayerGroup!;
        Assert.True(units.CountLabel.GameObject.ActiveInHierarchy);
        Assert.Equal(group.Size.ToString(System.Globalization.CultureInfo.InvariantCulture), units.CountLabel.Content);
        var badge = ((RectTransform)units.CountLabel.Transform.Parent!).ScreenRect;
        Assert.False(badge.Overlaps(Part(bar, "Bar").ScreenRect), $"the crowd's size {badge} sits on the progress bar");
        var leader = CameraManager.Main!.WorldToScreenPoint(group.GetLeader()!.Transform.Position);
        Assert.True(badge.YMax < leader.Y && MathF.Abs(badge.Center.X - leader.X) < badge.Width, $"the crowd's size {badge} is not over the leader at {leader}");

        // Steering: the finger held and dragging, the fast line's view further back; a car keeps a readable size.
        var finger = new Vector2(width * 0.5f, height * 0.6f);
        game.Press(finger);
        for (var i = 0; i < 90; i++) game.MoveTo(finger + new Vector2(MathF.Sin(i * 0.1f) * width * 0.05f, 0f));
        Assert.Equal(CameraTypeEnum.FAST, CameraManager.GetActiveCamera()?.type);
        var car = CarScreenRect(group.GetLeader()!);
        Assert.True(car.Width > Math.Min(width, height) * 0.05f, $"a car is {car.Width:F0} px wide on a {width}x{height} screen while steering");
        game.Release(finger);

        // Esc pauses the level, and the pause window's buttons are all on the screen.
        game.Key(back: true);
        var pause = windows.GetWindow<PauseWindow>();
        Assert.NotNull(pause);
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == pause, 120), windows.ReportWindowStack());
        Assert.True(pause.IsPaused);
        var screen = new Rect(0, 0, width, height);
        foreach (var button in new[] { pause.ResumeButton, pause.RestartButton, pause.QuitButton })
        {
            var rect = ((RectTransform)button.Transform).ScreenRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{button.Name} {rect} is off the {width}x{height} screen");
        }
    }

    // The player's largest interface in a squat window once put the play button on the level's name and the car;
    // in a portrait one a larger interface pushed the level's name under the corner buttons and the upgrade cards off the sides.
    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(2560, 1080, 1.25f)]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.25f)]
    public void The_main_windows_parts_stay_apart_at_any_interface_size(int width, int height, float interfaceSize)
    {
        using var game = new GameFlowFixture();
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        UiSystem.For(game.Runtime).Scale = interfaceSize;
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true, Windows: { } w } && w.IsWindowVisible<MainWindow>()));
        game.Step(90);
        var main = game.Root.Windows!.GetWindow<MainWindow>()!;
        var parts = new[] { "LevelBadge", "PlayButtonRoot", "PlayHint", "BuffPresenters", "ShopButton", "SettingsButton" }.Select(n => (n, Part(main, n).ScreenRect)).ToList();
        var crowd = CrowdScreenRect(game.Root.Game!.Session.Level!);
        var screen = new Rect(0, 0, width, height);
        foreach (var (name, rect) in parts)
        {
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} {rect} is off the {width}x{height} screen");
            Assert.False(rect.Overlaps(crowd), $"{name} {rect} lies on the crowd {crowd}");
            foreach (var (other, otherRect) in parts)
                if (string.CompareOrdinal(name, other) < 0) Assert.False(rect.Overlaps(otherRect), $"{name} {rect} lies on {other} {otherRect}");
        }
    }

    [Theory]
    // Reference screen: no shift wherever the crowd sits.
    [InlineData(100f, 150f, 960f, 0.45f, 0.35f, 0.5f, 0f)]
    // Squat screen, same interface: the crowd keeps its place along the thinner band.
    [InlineData(100f, 150f, 640f, 0.45f, 0.43f, 0.47f, -0.0088f)]
    // A crowd reaching under the bottom buttons is lifted clear of them.
    [InlineData(230f, 210f, 640f, 0.42f, 0.30f, 0.45f, 0.0794f)]
    public void The_shift_keeps_the_crowds_place_in_the_free_band(float bottom, float top, float height, float natural, float low, float high, float expected)
    {
        var reserve = new ScreenReserve(bottom, top, height, 960f);
        var shift = CrowdFraming.ShiftFor(reserve, natural, low, high, 0.02f);
        Assert.Equal(expected, shift, 3);
        var (bandLow, bandHigh) = reserve.Band;
        Assert.InRange(low + shift, bandLow, bandHigh);
        Assert.InRange(high + shift, bandLow, bandHigh);
    }

    // A crowd that fits the band leaves the zoom to its length; a longer one pulls the views back until it
    // fills nine tenths of the band, never past 1.7 times the authored distance (the cars at the front of a
    // long line would be specks): the end of a very long line may then leave the picture.
    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.8f, 1f, 1.2744f)]
    [InlineData(0.8f, 1.25f, 1.593f)]
    [InlineData(0.8f, 1.5f, 1.7f)]
    [InlineData(3f, 1f, 1.7f)]
    public void A_crowd_longer_than_the_band_pulls_the_views_back(float height, float zoom, float expected)
    {
        using var runtime = new Runtime();
        var framing = new GameObject("rig").AddComponent<CrowdFraming>();
        var reserve = new ScreenReserve(0f, 168f, 640f, 960f);
        Assert.Equal(expected, framing.FitZoom(reserve, zoom, height), 3);
    }

    private static RectTransform Part(Window window, string name) =>
        FindDeep(window.Transform, name) as RectTransform ?? throw new InvalidOperationException($"{window.Name} has no {name}.");

    private static Transform? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        foreach (var child in root.Children)
            if (FindDeep(child, name) is { } found) return found;
        return null;
    }

    private static void AssertClear(Rect crowd, params (string Name, RectTransform Part)[] parts)
    {
        foreach (var (name, part) in parts)
        {
            Assert.True(part.GameObject.ActiveInHierarchy, $"{name} is not on screen");
            var rect = part.ScreenRect;
            Assert.False(rect.Overlaps(crowd), $"the crowd {crowd} runs under the {name} {rect}");
        }
    }

    /// <summary>Every car of the player's crowd as the box its body fills, projected by the main camera: its bounds on the screen.</summary>
    private static Rect CrowdScreenRect(Level level)
    {
        var bounds = level.PlayerGroup!.Vehicles.Select(CarScreenRect).ToList();
        return Rect.FromMinMax(bounds.Aggregate(new Vector2(float.PositiveInfinity), (m, r) => Vector2.Min(m, r.Min)),
            bounds.Aggregate(new Vector2(float.NegativeInfinity), (m, r) => Vector2.Max(m, r.Max)));
    }

    private static Rect CarScreenRect(Vehicle car)
    {
        var camera = CameraManager.Main ?? throw new InvalidOperationException("No main camera.");
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -CarHalfWidth : CarHalfWidth, (corner & 2) == 0 ? 0f : CarHeight, (corner & 4) == 0 ? -CarHalfLength : CarHalfLength);
            var p = camera.WorldToScreenPoint(car.Transform.Position + Vector3.Transform(offset, car.Transform.Rotation));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
