/*
 * Exercises the pair of buttons that ends a reward window: one that skips and one that pays out
 * after an advert. Each test builds a section through Live, attaches a callback or reads the shown
 * multiplier, and drives the buttons by pointer, by direct handler calls or by letting frames
 * pass. Adverts are initialised in the constructor, before any section exists, and physics is off.
 */
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.UI.Economy;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Rewards;

public sealed class RewardSectionTests : TestWorld
{
    public RewardSectionTests()
        : base(new TestWorldOptions { Physics = false, FrameTime = 0.05f })
    {
        Services.Ads.Init();
    }

    private static T Live<T>(Func<Transform, T> build) where T : Component
    {
        // The section is built under a template canvas and the canvas is then instantiated, so the
        // tests work on the live copy's component and not on the one build returned.
        var canvas = UiFactory.CreateCanvas("Template", template: true);
        build(canvas.Transform);
        return EngineObject.Instantiate(canvas).GetComponentInChildren<T>()!;
    }

    [Fact]
    public void Begin_leaves_only_the_skip_path_and_each_press_reports_skip_once()
    {
        var section = Live(p => RewardSectionTemplates.Plain(p, "Retry", HudStyle.Retry, HudStyle.RetryLip, "Take"));
        var results = new List<EnumRewardResult>();
        section.SetCallback(results.Add);
        section.Begin();
        Assert.False(section.RewardButton.GameObject.ActiveSelf);
        Assert.True(section.SkipButton.Button.GameObject.ActiveSelf);

        for (var i = 0; i < 2; i++)
        {
            // The centre is read again for each press, so a button that has moved between presses
            // is still hit.
            var centre = ((RectTransform)section.SkipButton.Button.Transform).ScreenRect.Center;
            FrameTime = 1f / 60f;
            Press(centre);
            Release(centre);
            Step();
        }
        Assert.Equal([EnumRewardResult.SKIP, EnumRewardResult.SKIP], results);
    }

    [Fact]
    public void A_watched_advert_hides_the_button_and_reports_need_reward()
    {
        var section = Live(p => RewardSectionTemplates.Plain(p, "Retry", HudStyle.Retry, HudStyle.RetryLip, "Take"));
        var results = new List<EnumRewardResult>();
        section.SetCallback(results.Add);
        section.RewardButton.Begin();
        Step(2);
        Assert.True(section.RewardButton._button.Interactable);
        Assert.True(section.RewardButton._takeMessage!.GameObject.ActiveSelf);

        // No frame is stepped between this call and the checks, so the result must arrive and the
        // button must hide within the call itself.
        section.RewardButton.ClickHandler();

        Assert.Equal([EnumRewardResult.NEED_REWARD], results);
        Assert.False(section.RewardButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_callback_nothing_is_reported_and_nothing_fails()
    {
        var section = Live(p => RewardSectionTemplates.Plain(p, "Retry", HudStyle.Retry, HudStyle.RetryLip, "Take"));
        // There is no SetCallback here, and the test passes simply when none of the three calls
        // throws.
        section.OnClickSkipButton();
        section.RewardButtonCallback(true);
        section.RewardButtonCallback(false);
    }

    /// <summary>
    /// The minimum is clamped to between 1 and the maximum: 0 becomes 1, and 9 with a maximum of 3
    /// becomes 3, which leaves no steps and only "x3" to see.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, new[] { "x5", "x4", "x3" })]
    [InlineData(5, 0, 1, new[] { "x5", "x4", "x3", "x2" })]
    [InlineData(3, 9, 3, new string[0])]
    public void The_multiplier_counts_down_a_second_a_step_to_its_clamped_minimum(int maximum, int minimum, int expectedMinimum, string[] steps)
    {
        var section = Live(p => RewardSectionTemplates.Timer(p, "Continue", HudStyle.Go, HudStyle.GoLip, "Claim"));
        var button = (RewardTimerButton)section.RewardButton;
        button._maximumPower = maximum;
        button._minimumPower = minimum;
        var seen = new List<string>();
        button.Begin();
        Assert.Equal(expectedMinimum, button.MinimumPower);
        Assert.Equal(maximum, section.Power);
        // 200 frames of 0.05 s make 10 s, well past the four seconds that the longest case, x5
        // down to x1, takes.
        for (var i = 0; i < 200; i++)
        {
            Step();
            // A text is recorded only when it differs from the last one, so seen lists the changes
            // and not the frames.
            if (button._power.GameObject.ActiveSelf && (seen.Count == 0 || seen[^1] != button._power.Content)) seen.Add(button._power.Content);
        }
        Assert.Equal(expectedMinimum, section.Power);
        Assert.Equal([.. steps, "x" + expectedMinimum], seen);
    }
}
