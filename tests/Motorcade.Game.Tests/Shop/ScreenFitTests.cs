/*
 * Opens one menu screen per case through the game's menu flow, at a given window size, language
 * and UI scale, and measures what it draws. The settings go in before the screen is requested; the
 * test then steps the flow until the window shows, lets it run on, and reads the UI draw list
 * once. Commands are compared with the window edges, and texts with the rectangle of the object
 * that drew them. Each case works on a temporary directory that Dispose removes.
 */
using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Options;
using Motorcade.Game.UI.Shop;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Shop;

// The menu screens at the reference shape and on a wide desktop window: everything they draw lies in
// the window, and every line of text inside its own box.
public sealed class ScreenFitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so what one run writes here is not
    /// seen by the next.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("motorcade-fit-").FullName;

    public void Dispose()
    {
        try
        {
            // An IOException, for instance from a file still open, only leaves the directory
            // behind; it does not fail a case whose checks passed.
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The same string goes to StartScreens.OpenWhenReady, so both must know the name. An unknown
    /// one throws here, because null would read as "not open yet" and use up all the waiting steps.
    /// </summary>
    private static Window? Shown(WindowsController windows, string screen) => screen switch
    {
        "market" => windows.GetWindow<MarketUI>(),
        "settings" => windows.GetWindow<SettingsWindow>(),
        "consent" => windows.GetWindow<GDPRWindow>(),
        "item-reward" => windows.GetWindow<ItemRewardWindow>(),
        _ => throw new ArgumentOutOfRangeException(nameof(screen)),
    };

    /// <summary>
    /// Rows without a language keep the one the run starts with, and rows without a scale use 1.
    /// </summary>
    [Theory]
    [InlineData("market", 540, 960)]
    [InlineData("market", 1280, 720)]
    [InlineData("settings", 540, 960)]
    [InlineData("settings", 1280, 720)]
    [InlineData("consent", 540, 960)]
    [InlineData("consent", 1280, 720)]
    [InlineData("item-reward", 540, 960)]
    [InlineData("item-reward", 1280, 720)]
    [InlineData("market", 540, 960, "Russian")]
    [InlineData("market", 1280, 720, "Russian")]
    [InlineData("settings", 540, 960, "Russian")]
    [InlineData("settings", 1280, 720, "Russian")]
    [InlineData("consent", 540, 960, "Russian")]
    [InlineData("market", 1280, 720, null, 1.5f)]
    [InlineData("settings", 1280, 720, null, 1.5f)]
    [InlineData("item-reward", 1280, 720, null, 1.5f)]
    [InlineData("market", 540, 960, null, 1.5f)]
    public void A_screen_draws_its_items_and_texts_inside_the_window(string screen, int width, int height, string? language = null, float uiScale = 1f)
    {
        using var run = new MenuRun(_data);
        UiSystem.For(run.Flow.Runtime).Scale = uiScale;
        if (language is not null) Engine.Localization.LocalizationManager.Of(run.Flow.Runtime).CurrentLanguage = language;
        run.Flow.Runtime.Screen.Width = width;
        run.Flow.Runtime.Screen.Height = height;
        StartScreens.OpenWhenReady(run.Flow.Runtime, screen);
        // A window that does not exist yet, is not visible or is already hiding counts as not
        // ready; the case fails after 300 steps.
        Assert.True(run.Flow.StepUntil(() => Shown(run.Windows, screen) is { } w && w.IsVisible() && !w.IsHiding, 300));
        run.Flow.Step(60);
        var window = Shown(run.Windows, screen)!;

        // Only commands whose origin sits under this window are kept, so other things on screen
        // are not measured.
        var commands = UiSystem.For(run.Flow.Runtime).DrawList.Commands.ToArray().Where(c => c.Origin is { } g && g.Transform.IsChildOf(window.Transform)).ToList();
        var texts = commands.Where(c => c.Kind == UiDrawKind.Text && !string.IsNullOrWhiteSpace(c.Text)).ToList();
        // Without these minimums a screen that drew nothing would pass, since the loops below
        // would have nothing to check.
        Assert.True(texts.Count >= 3, $"{screen} drew {texts.Count} texts");
        Assert.True(commands.Count(c => c.Kind != UiDrawKind.Text) >= 8, $"{screen} drew {commands.Count} things");

        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var c in commands)
        {
            // The shade over the whole window and its panel's drop shadow may reach the edges.
            if (c.Origin!.Name is "Background" or "Shade" or "PanelShadow") continue;
            // The buffer is refilled for each command. Half a pixel of slack is allowed, so at
            // width 540 a corner may lie from -0.5 to 540.5.
            c.GetCorners(corners);
            foreach (var p in corners)
                Assert.True(p.X >= -0.5f && p.Y >= -0.5f && p.X <= width + 0.5f && p.Y <= height + 0.5f,
                    $"{screen} at {width}x{height}: {c.Origin.Name} ({c.Text}) reaches {p}");
        }
        foreach (var t in texts)
        {
            // Only the width is checked, with 2 pixels of slack a side: a box from 100 to 300
            // accepts text from 98 to 302.
            var box = t.Origin!.RectTransform.ScreenRect;
            Assert.True(t.Rect.X >= box.X - 2f && t.Rect.XMax <= box.XMax + 2f,
                $"{screen} at {width}x{height}: \"{t.Text}\" ({t.Rect.Width:0} px) overflows {t.Origin.Name} ({box.Width:0} px)");
        }
    }
}
