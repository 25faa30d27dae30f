/*
 * Feeds scripted pointer frames to a PlayerInput and checks the slider (OffsetInput), the held
 * flag (HasInput) and the touch state (IsTouching). Create sets up a runtime with a fixed screen
 * size, and each call to Frame installs one pointer state and ticks the runtime once, so a gesture
 * is written as a row of Frame calls. The later tests add UI buttons, which take a press for
 * themselves unless they hand it on.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Rules;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class PlayerInputTests
{
    /// <summary>
    /// The caller disposes the returned runtime. The width of 540 is what the drag figures rest on:
    /// 135 pixels is a quarter of the screen and moves the slider by 0.5.
    /// </summary>
    private static (Runtime, PlayerInput) Create()
    {
        var runtime = new Runtime();
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        var input = new GameObject("input").AddComponent<PlayerInput>();
        input.Settings = PlayerControllerTemplate.InputSettings;
        return (runtime, input);
    }

    /// <summary>
    /// The down and up flags hold for this one tick only, as the next call replaces the source. A
    /// held finger therefore needs held set again on every frame.
    /// </summary>
    private static void Frame(Runtime runtime, float x, bool down, bool up, bool held, float y = 400)
    {
        runtime.Input.Source = new FixedSource(new Vector2(x, y), down, up, held);
        runtime.Tick(0.02f);
    }

    private sealed class FixedSource(Vector2 position, bool down, bool up, bool held) : Engine.Input.IInputSource
    {
        public void Poll(Engine.Input.InputState state) => state.FeedEvents(position, down, up, held);
    }

    [Fact]
    public void First_touch_frame_only_raises_the_held_flag()
    {
        var (runtime, input) = Create();
        using var _ = runtime;
        Frame(runtime, 100, false, false, false);
        // The pointer jumps 200 pixels between the idle frame and the press. That jump is not a
        // drag, so the slider must stay at 0.
        Frame(runtime, 300, true, false, true);
        Assert.True(input.HasInput.Value);
        Assert.Equal(0f, input.OffsetInput);
    }

    [Fact]
    public void Drag_moves_the_slider_by_sensitivity_per_screen_width_and_keeps_it_after_release()
    {
        var (runtime, input) = Create();
        using var _ = runtime;
        Frame(runtime, 270, true, false, true);
        Frame(runtime, 270 - 135, false, false, true);
        Assert.Equal(-0.5f, input.OffsetInput, 4);
        Frame(runtime, 135, false, true, false);
        Assert.False(input.HasInput.Value);
        // Moving the pointer with nothing pressed must leave the slider where the drag put it.
        Frame(runtime, 500, false, false, false);
        Assert.Equal(-0.5f, input.OffsetInput, 4);
    }

    [Fact]
    public void Drag_far_beyond_the_edge_clamps_the_slider()
    {
        var (runtime, input) = Create();
        using var _ = runtime;
        Frame(runtime, 0, true, false, true);
        // Unclamped, 5000 pixels would be about 18.5 on the slider.
        Frame(runtime, 5000, false, false, true);
        Assert.Equal(1f, input.OffsetInput);
        Frame(runtime, -9000, false, false, true);
        Assert.Equal(-1f, input.OffsetInput);
    }

    [Fact]
    public void Down_and_up_in_one_frame_leaves_no_touch()
    {
        var (runtime, input) = Create();
        using var _ = runtime;
        var changes = new List<bool>();
        // Subscribed before the press, so even a flag that went up and down again within the one
        // tick would be recorded.
        input.HasInput.Changed += changes.Add;
        Frame(runtime, 200, true, true, false);
        Assert.False(input.HasInput.Value);
        Assert.False(input.IsTouching);
        Assert.Empty(changes);
        Frame(runtime, 400, false, false, false);
        Assert.Equal(0f, input.OffsetInput);
    }

    [Fact]
    public void A_zero_width_screen_does_not_poison_the_slider()
    {
        var (runtime, input) = Create();
        using var _ = runtime;
        // Set after Create, so the drag of 3 pixels is measured against a width of zero; a plain
        // division would give infinity.
        runtime.Screen.Width = 0;
        Frame(runtime, 0, true, false, true);
        Frame(runtime, 3, false, false, true);
        Assert.True(float.IsFinite(input.OffsetInput));
    }

    [Fact]
    public void A_press_that_starts_on_a_button_neither_steers_nor_asks_for_the_line()
    {
        var (runtime, input) = Create();
        using var _ = runtime;
        UiSystem.For(runtime);
        var canvas = UiFactory.CreateCanvas();
        var button = UiFactory.CreateButton("Resume", canvas.Transform, new Vector2(200, 200));
        var centre = button.RectTransform.ScreenRect.Center;

        Frame(runtime, centre.X, true, false, true, centre.Y);
        // If this drag counted, the slider would go to about -0.74.
        Frame(runtime, centre.X - 200, false, false, true, centre.Y);
        Assert.Equal(0f, input.OffsetInput);
        Assert.False(input.HasInput.Value);
        Assert.False(input.IsTouching);
        // Ends the button's press; the steering below has to begin with a new one.
        Frame(runtime, centre.X - 200, false, true, false, centre.Y);

        // The next press, off the button, steers as ever.
        Frame(runtime, 270, true, false, true, 900);
        Frame(runtime, 135, false, false, true, 900);
        Assert.True(input.HasInput.Value);
        Assert.Equal(-0.5f, input.OffsetInput, 4);
    }

    [Fact]
    public void A_button_that_hands_its_press_on_lets_the_same_finger_steer_but_not_toggle_the_line()
    {
        var (runtime, input) = Create();
        using var _ = runtime;
        // In toggle mode a press could switch the line on, so HasInput staying false below shows
        // that the handed-on press steers without toggling.
        PlayerOptions.Of(runtime).FastLine = FastLineMode.Toggle;
        var ui = UiSystem.For(runtime);
        var canvas = UiFactory.CreateCanvas();
        var play = UiFactory.CreateButton("Play", canvas.Transform, new Vector2(200, 200));
        // The hand-on is asked for from inside the button's own down handler, while that press is
        // being dealt with.
        play.GameObject.AddComponent<PointerTrigger>().Down.AddListener(_ => ui.Events.HandOnPress());
        var centre = play.RectTransform.ScreenRect.Center;

        Frame(runtime, centre.X, true, false, true, centre.Y);
        Frame(runtime, centre.X - 135, false, false, true, centre.Y);
        Assert.True(input.IsTouching);
        Assert.Equal(-0.5f, input.OffsetInput, 4);
        Assert.False(input.HasInput.Value);
        Frame(runtime, centre.X - 135, false, true, false, centre.Y);

        // The hand-on lasts one press: a press on a plain button is the button's again.
        var resume = UiFactory.CreateButton("Resume", canvas.Transform, new Vector2(100, 100));
        // Moves the second button off the first one's spot, so that a press at its centre does not
        // reach the handler that hands presses on.
        resume.RectTransform.AnchoredPosition = new Vector2(0, 300);
        var other = resume.RectTransform.ScreenRect.Center;
        Frame(runtime, other.X, true, false, true, other.Y);
        Frame(runtime, other.X + 135, false, false, true, other.Y);
        Assert.False(input.IsTouching);
        // Still the value from the first drag; had this one counted, +135 pixels would have
        // brought it back to 0.
        Assert.Equal(-0.5f, input.OffsetInput, 4);
    }
}
