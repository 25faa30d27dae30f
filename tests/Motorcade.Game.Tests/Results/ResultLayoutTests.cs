/*
 * Measures where the parts of the win and lose windows land on the screen and fails when they
 * collide or spill over. A test sets the screen size, shows a window through the HUD fixture,
 * steps it ten times and then collects screen rectangles by object name with Part and Button.
 * AssertLaidOut compares those with the screen and with each other, AssertClearOf with one foreign
 * rectangle, and AssertReadable checks the backing under the title. The size, and the interface
 * scale where one is used, are set before the window is shown.
 */
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Tests.Hud;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Results;

/// <summary>
/// The result screens stack their parts in one column that keeps whole in every window shape: in a
/// squat landscape window the parts anchored to the top and to the bottom once slid onto each other.
/// </summary>
public sealed class ResultLayoutTests
{
    /// <summary>
    /// Portrait, landscape, very wide and square sizes, shared by both theories: a pair added here
    /// is tested on the win window and the lose window alike.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1280, 720 }, { 360, 640 }, { 2560, 1080 }, { 700, 700 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_win_windows_parts_lie_apart_on_the_screen_and_clear_of_the_coin_counter(int width, int height)
    {
        using var hud = new HudFixture { EarnedCoins = 67, CrowdPeak = 16, CrowdAtFinish = 16 };
        hud.Runtime.Screen.Width = width;
        hud.Runtime.Screen.Height = height;
        var win = hud.Show<WinWindow>();
        // The counter comes up while the coins fly to it, over the same screen.
        var counter = hud.Show<CoinsCounterWindow>();
        hud.Step(10);

        // The three stars are folded into the one box that encloses them, so a part lying in a gap
        // between two stars also counts as an overlap.
        var stars = Enumerable.Range(0, 3).Select(i => Part(win, "Star" + i)).Aggregate(Union);
        AssertLaidOut(width, height,
            ("title", Part(win, "Title")), ("stars", stars), ("crowd line", Part(win, "Crowd")),
            ("coin panel", Part(win, "Earned")), ("Continue button", Button(win)));
        // The counter belongs to another window, so it stays out of the pairwise check and is held
        // only against the title, the stars and the coin panel.
        AssertClearOf(Part(counter, "CoinsPill"), "coin counter", ("title", Part(win, "Title")), ("stars", stars), ("coin panel", Part(win, "Earned")));
        AssertReadable(win);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_lose_windows_parts_lie_apart_on_the_screen(int width, int height)
    {
        using var hud = new HudFixture();
        hud.Runtime.Screen.Width = width;
        hud.Runtime.Screen.Height = height;
        var lose = hud.Show<LoseWindow>();
        hud.Step(10);

        AssertLaidOut(width, height,
            ("title", Part(lose, "Title")), ("wreck badge", Part(lose, "Wreck")), ("reason", Part(lose, "HintBacking")), ("Retry button", Button(lose)));
        AssertReadable(lose);
    }

    // A big interface on a squat window: the column shrinks rather than spill off the screen.
    [Fact]
    public void At_the_largest_interface_size_the_win_window_still_fits_a_landscape_screen()
    {
        using var hud = new HudFixture { EarnedCoins = 5, CrowdPeak = 3, CrowdAtFinish = 2 };
        hud.Runtime.Screen.Width = 1280;
        hud.Runtime.Screen.Height = 720;
        UiSystem.For(hud.Runtime).Scale = 1.5f;
        var win = hud.Show<WinWindow>();
        hud.Step(10);
        var stars = Enumerable.Range(0, 3).Select(i => Part(win, "Star" + i)).Aggregate(Union);
        AssertLaidOut(1280, 720,
            ("title", Part(win, "Title")), ("stars", stars), ("crowd line", Part(win, "Crowd")),
            ("coin panel", Part(win, "Earned")), ("Continue button", Button(win)));
    }

    /// <summary>
    /// Rectangles are axis-aligned, so having both the Min and the Max corner on the screen puts
    /// the whole part there. The inner loop starts at i + 1 to compare each pair once: five parts
    /// make ten comparisons.
    /// </summary>
    private static void AssertLaidOut(int width, int height, params (string Name, Rect Rect)[] parts)
    {
        var screen = new Rect(0, 0, width, height);
        foreach (var (name, rect) in parts)
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"the {name} {rect} leaves the {width}x{height} screen");
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
                Assert.False(parts[i].Rect.Overlaps(parts[j].Rect), $"on {width}x{height} the {parts[i].Name} {parts[i].Rect} overlaps the {parts[j].Name} {parts[j].Rect}");
    }

    private static void AssertClearOf(Rect other, string otherName, params (string Name, Rect Rect)[] parts)
    {
        foreach (var (name, rect) in parts)
            Assert.False(rect.Overlaps(other), $"the {name} {rect} lies under the {otherName} {other}");
    }

    // The title and what follows it sit on a backing of their own, not on whatever the level looks like.
    private static void AssertReadable(Window window)
    {
        // The search takes the first object named Backing in the window's tree. Its image must be
        // at least 0.7 opaque, and its rectangle must hold both corners of the title.
        var backing = FindDeep(window.Transform, "Backing")?.GetComponent<Image>();
        Assert.NotNull(backing);
        Assert.True(backing.Color.A >= 0.7f, $"the backing is only {backing.Color.A} opaque");
        var under = ((RectTransform)backing.Transform).ScreenRect;
        var title = Part(window, "Title");
        Assert.True(under.Contains(title.Min) && under.Contains(title.Max), $"the title {title} sticks out of its backing {under}");
    }

    /// <summary>
    /// Measures the parent of the first choice button, not the button's own rectangle. A window
    /// without choice buttons throws here, which reads better than an index error.
    /// </summary>
    private static Rect Button(Window window) =>
        window.ChoiceButtons.Count > 0 ? ((RectTransform)window.ChoiceButtons[0].Transform.Parent!).ScreenRect : throw new InvalidOperationException($"{window.Name} offers no button.");

    /// <summary>
    /// A missing object and one without a RectTransform end in the same exception. An inactive part
    /// fails too, because its rectangle would say nothing about what the player sees.
    /// </summary>
    private static Rect Part(Window window, string name)
    {
        var part = FindDeep(window.Transform, name) as RectTransform ?? throw new InvalidOperationException($"{window.Name} has no {name}.");
        Assert.True(part.GameObject.ActiveInHierarchy, $"the {name} of {window.Name} is not on screen");
        return part.ScreenRect;
    }

    /// <summary>
    /// Takes the smaller of each Min coordinate and the larger of each Max: (0,0)-(10,10) with
    /// (20,5)-(30,15) gives (0,0)-(30,15).
    /// </summary>
    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// Searches depth first and tests the root itself before its children. With duplicate names the
    /// first in child order wins, and null means that nothing matched.
    /// </summary>
    private static Transform? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        foreach (var child in root.Children)
            if (FindDeep(child, name) is { } found) return found;
        return null;
    }
}
