using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.UI.Options;
using Motorcade.Game.UI.Shop;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Flow;

/// <summary>
/// One run of the whole game up to its main window, over a data folder that outlives it: a second
/// run on the same folder is the player's restart.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public MenuRun(string dataFolder)
    {
        Flow = new GameFlowFixture(dataFolder: dataFolder);
        Assert.True(Flow.StepUntil(() => G.Instance is { IsStarted: true, Windows: { } w } && w.IsWindowVisible<MainWindow>()), string.Join("\n", Flow.Lines));
    }

    public GameFlowFixture Flow { get; }

    public WindowsController Windows => Flow.Root.Windows!;

    public MainWindow Main => Windows.GetWindow<MainWindow>()!;

    /// <summary>Opens the settings from the main window's button, as the player does.</summary>
    public SettingsWindow OpenSettings()
    {
        Tap(Main._settingsButton.RectTransform);
        Assert.True(Flow.StepUntil(() => Windows.IsWindowVisible<SettingsWindow>(), 120));
        return Windows.GetWindow<SettingsWindow>()!;
    }

    /// <summary>Opens the market from the main window's button, as the player does, and waits until it has slid in.</summary>
    public MarketUI OpenMarket()
    {
        Tap(Main._shopButton.RectTransform);
        Assert.True(Flow.StepUntil(() => Windows.GetWindow<MarketUI>() is { } m && m.IsVisible() && !m.IsHiding, 120));
        Flow.Step(30);
        return Windows.GetWindow<MarketUI>()!;
    }

    /// <summary>A key frame, then one more for what it opened to settle.</summary>
    public void Key(bool submit = false, int navigate = 0, int adjust = 0, bool back = false, int frames = 2, bool byRow = false) =>
        Flow.Key(submit, navigate, back, frames, adjust, byRow);

    /// <summary>A press and a release at the centre of <paramref name="rect"/>, a frame apart, then a few frames.</summary>
    public void Tap(RectTransform rect) => TapAt(rect.ScreenRect.Center);

    public void TapAt(Vector2 point)
    {
        var input = Flow.Runtime.Input;
        input.FeedEvents(point, true, false, true);
        Flow.Step();
        input.FeedEvents(point, false, true, false);
        Flow.Step();
        input.FeedEvents(point, false, false, false);
        Flow.Step(3);
    }

    public void Dispose() => Flow.Dispose();
}
