/*
 * Exercises the win and lose windows from the player's choice to the request for a level. Tests
 * show a window through HudFixture, then tap its skip button or call the result callbacks
 * directly, and let time pass in steps or seconds. The fixture's WinLevels and LoseLevels count
 * the levels asked for, which is how a test sees that a choice took effect once, late or not at
 * all. Other tests read the stars, texts and screen rectangles the windows display.
 */
using Motorcade.Engine.UI;
using Motorcade.Game.Tests.Hud;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Results;

public sealed class ResultWindowTests
{
    private static RectTransform SkipRect(BaseRewardSection section) => (RectTransform)section.SkipButton.Button.Transform;

    [Fact]
    public void Continue_on_the_win_window_flies_coins_for_about_three_seconds_then_builds_the_next_level()
    {
        using var hud = new HudFixture();
        var win = hud.Show<WinWindow>();
        // A freshly shown win window offers no reward: both the item section and the advert button
        // start inactive, which leaves the skip button as the way on.
        Assert.False(win.LevelRewardSection.GameObject.ActiveSelf);
        Assert.False(win.RewardButtonsSection.RewardButton.GameObject.ActiveSelf);

        hud.Tap(SkipRect(win.RewardButtonsSection));
        Assert.True(win.IsLeaving);
        hud.Step(30);
        var counter = hud.Windows.GetWindow<CoinsCounterWindow>()!;
        Assert.True(counter.IsVisible());
        Assert.Equal(15, counter.ScreenCoins.Coins.Count);

        // Counted from the end of the 30 steps, the level must not be built by 2.3 seconds and
        // must be built by 3.3. These two checks bracket the coin flight, so a change to its
        // length has to be matched here.
        hud.Seconds(2.3f);
        Assert.Equal(0, hud.WinLevels);
        hud.Seconds(1f);
        Assert.Equal(1, hud.WinLevels);
        hud.Step(30);
        Assert.False(win.IsVisible());
        Assert.False(counter.IsVisible());
        // Leaving hides the window but does not discard it: the window manager still hands out the
        // same instance.
        Assert.Same(win, hud.Windows.GetWindow<WinWindow>());
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 40 of 50 is 80 % and earns three stars, 39 is 78 %
    /// and earns two, 25 is 50 % and still earns two, 24 is 48 % and earns one. The last row covers
    /// the singular "car".
    /// </summary>
    [Theory]
    [InlineData(50, 40, 3, "40 of 50 cars reached the finish")]
    [InlineData(50, 39, 2, "39 of 50 cars reached the finish")]
    [InlineData(50, 25, 2, "25 of 50 cars reached the finish")]
    [InlineData(50, 24, 1, "24 of 50 cars reached the finish")]
    [InlineData(1, 1, 3, "1 of 1 car reached the finish")]
    public void The_win_window_lights_a_star_for_each_share_of_the_crowd_that_reached_the_finish(int peak, int finished, int stars, string line)
    {
        using var hud = new HudFixture { CrowdPeak = peak, CrowdAtFinish = finished };
        var win = hud.Show<WinWindow>();
        // White is the colour of a lit star. Counting the white images gives the number earned,
        // and checking the first ones in index order shows which they are.
        var images = Enumerable.Range(0, 3).Select(i => win.Transform.Find("ResultArea/Column/Stars/Star" + i)!.GameObject.GetComponent<Image>()!).ToArray();
        Assert.Equal(stars, images.Count(i => i.Color == Color.White));
        // Earned stars fill from the left.
        Assert.All(images.Take(stars), i => Assert.Equal(Color.White, i.Color));
        Assert.Equal(line, win.Transform.Find("ResultArea/Column/Crowd")!.GameObject.GetComponent<Text>()!.Content);
    }

    // A squat landscape window once put the title on the stars and the coins on both.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    [InlineData(2560, 1080)]
    public void The_win_windows_parts_stay_apart_and_on_the_screen_in_every_shape(int width, int height)
    {
        using var hud = new HudFixture { CrowdPeak = 10, CrowdAtFinish = 10 };
        hud.Runtime.Screen.Width = width;
        hud.Runtime.Screen.Height = height;
        var win = hud.Show<WinWindow>();
        hud.Step(60);
        string[] names = ["Title", "Stars", "Crowd", "Earned"];
        var parts = names.Select(n => (n, ((RectTransform)win.Transform.Find("ResultArea/Column/" + n)!).ScreenRect)).ToList();
        parts.Add(("button", ((RectTransform)win.RewardButtonsSection.SkipButton.Button.Transform).ScreenRect));
        var screen = new Rect(0, 0, width, height);
        foreach (var (name, rect) in parts)
        {
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} {rect} is off the {width}x{height} screen");
            // Ordinal order lets each pair through once and never a part against itself: Crowd
            // against Earned is tested, Earned against Crowd is skipped. This works only while the
            // names in the list differ.
            foreach (var (other, otherRect) in parts)
                if (string.CompareOrdinal(name, other) < 0) Assert.False(rect.Overlaps(otherRect), $"{name} {rect} lies on {other} {otherRect}");
        }
    }

    [Fact]
    public void A_second_press_while_the_coins_fly_does_not_build_a_second_level()
    {
        using var hud = new HudFixture();
        var win = hud.Show<WinWindow>();
        // The callbacks are called directly, so the second one arrives while the first is still
        // being played out, and with a different result. Four seconds outlast the coin flight, so
        // a second level would have been counted by then.
        win.OnRewardSectionResult(EnumRewardResult.SKIP);
        win.OnRewardSectionResult(EnumRewardResult.NEED_REWARD);
        hud.Seconds(4f);
        Assert.Equal(1, hud.WinLevels);
    }

    // Over a bright road a plain white line was lost: the reason sits on its own backing, at a size read at a glance.
    [Fact]
    public void The_lose_windows_reason_is_on_a_backing_and_readable()
    {
        using var hud = new HudFixture();
        var lose = hud.Show<LoseWindow>();
        hud.Step(30);
        var hint = lose.GameObject.GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "Hint");
        Assert.True(hint.FontSize >= 40f, $"the reason is {hint.FontSize} units");
        var backing = hint.Transform.Parent!.GetComponent<Image>();
        Assert.NotNull(backing);
        Assert.True(backing.Color.A > 0.5f);
        var text = hint.RectTransform.ScreenRect;
        // Both corners of the text must lie inside the backing, so a longer reason or a larger
        // font that outgrows the panel fails here.
        var under = ((RectTransform)backing.Transform).ScreenRect;
        Assert.True(under.Contains(text.Min) && under.Contains(text.Max), $"{text} sticks out of its backing {under}");
        Assert.Equal("Crowd gone", hint.GetComponent<Engine.Localization.LocalizedText>()?.Term);
    }

    [Fact]
    public void Skipping_on_the_lose_window_hides_everything_and_builds_the_level_again()
    {
        using var hud = new HudFixture();
        var lose = hud.Show<LoseWindow>();
        hud.Tap(SkipRect(lose.RewardButtonsSection));
        // The level is requested by the time the tap returns. No coins fly on this window, unlike
        // on the win window, so there is no delay to wait out; the 30 steps after it are for the
        // windows to hide.
        Assert.Equal(1, hud.LoseLevels);
        hud.Step(30);
        Assert.False(hud.Windows.HasAnyVisible());
    }

    [Fact]
    public void A_failed_advert_starts_the_section_again_on_both_windows()
    {
        using var hud = new HudFixture();
        var lose = hud.Show<LoseWindow>();
        var section = lose.RewardButtonsSection;
        // Puts the section in the opposite of its starting state, with the reward button shown and
        // the skip button hidden, so that the reset after the failed advert is visible in both.
        section.RewardButton.GameObject.SetActive(true);
        section.SkipButton.HideView();

        section.RewardButtonCallback(false);

        Assert.False(section.RewardButton.GameObject.ActiveSelf);
        Assert.True(section.SkipButton.Button.GameObject.ActiveSelf);
        Assert.Equal(0, hud.LoseLevels);

        // The lose window is cleared away and given time to hide before the win window goes
        // through the same failure.
        hud.Windows.HideVisibleStack();
        hud.Step(30);
        var win = hud.Show<WinWindow>();
        win.RewardButtonsSection.RewardButton.GameObject.SetActive(true);
        win.RewardButtonsSection.RewardButtonCallback(false);
        Assert.False(win.RewardButtonsSection.RewardButton.GameObject.ActiveSelf);
        // A failed advert must not count as a choice: the win window stays open and the player can
        // still press skip.
        Assert.False(win.IsLeaving);
    }

    [Fact]
    public void An_unknown_result_on_the_win_window_is_out_of_range()
    {
        using var hud = new HudFixture();
        var win = hud.Show<WinWindow>();
        // A cast lets any integer into an enum, so the window has to reject values it does not
        // handle. The check on ParamName ties the test to the name of the method's parameter.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => win.OnRewardSectionResult((EnumRewardResult)7));
        Assert.Equal("result", e.ParamName);
    }
}
