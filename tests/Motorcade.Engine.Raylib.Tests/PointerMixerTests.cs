/*
 * Checks how PointerMixer merges mouse, touch, keys and gamepad into the one pointer of
 * InputState. Each test keeps one mixer and one state and feeds them a row of DeviceSample values,
 * one per frame. The order of the feeds matters, because presses, releases and drags come out of
 * the change from the frame before. The samples are made by hand, so no window or real device is
 * needed.
 */
using System.Numerics;
using Motorcade.Engine.Input;
using Motorcade.Engine.Raylib.Input;

namespace Motorcade.Engine.Raylib.Tests;

public sealed class PointerMixerTests
{
    // The engine's frame time handed to every feed: the keys drag 0.8 × 540 × 0.1 = 43.2 px a frame.
    private const float Frame = 0.1f;

    /// <summary>
    /// A sample with nothing pressed on a 540x960 screen; the tests switch on what they need using
    /// with.
    /// </summary>
    private static DeviceSample Idle(Vector2 mouse = default) => new() { MousePosition = mouse, ScreenWidth = 540, ScreenHeight = 960 };

    [Fact]
    public void Space_puts_a_finger_down_and_the_arrows_drag_it_then_it_lifts_where_it_is()
    {
        var mixer = new PointerMixer();
        var state = new InputState();
        mixer.Feed(Idle(new Vector2(10, 10)), state, true, Frame);
        Assert.False(state.PointerHeld);

        mixer.Feed(Idle() with { Hold = true }, state, true, Frame);
        Assert.True(state.PointerWentDown && state.PointerHeld);
        // The key finger lands at half the width and three quarters of the height, 540 / 2 and 960
        // × 0.75, not at the mouse.
        Assert.Equal(new Vector2(270, 720), state.PointerPosition);

        mixer.Feed(Idle() with { Hold = true, Right = true }, state, true, Frame);
        Assert.False(state.PointerWentDown);
        // One frame to the right moves the finger 43.2 px, from 270 to 313.2.
        Assert.Equal(540 * PointerMixer.KeyDragSpeed * 0.1f, state.PointerDelta.X, 3);

        // Hold is released here, yet the arrow alone keeps the finger down and brings it back by
        // the same 43.2 px.
        mixer.Feed(Idle() with { Left = true }, state, true, Frame);
        Assert.Equal(270, state.PointerPosition.X, 3);

        // With no key left the finger lifts. The mouse has moved to (500, 30) meanwhile, and the
        // zero delta shows that the pointer does not jump there on release.
        mixer.Feed(Idle(new Vector2(500, 30)), state, true, Frame);
        Assert.True(state.PointerWentUp);
        Assert.False(state.PointerHeld);
        Assert.Equal(Vector2.Zero, state.PointerDelta);
    }

    [Fact]
    public void The_mouse_wins_over_the_keys_and_a_tap_inside_one_frame_is_kept()
    {
        var mixer = new PointerMixer();
        var state = new InputState();
        // Hold is pressed in the same frame, but the finger goes down at the mouse and not at the
        // key position of (270, 720).
        mixer.Feed(Idle(new Vector2(100, 200)) with { MouseHeld = true, MousePressed = true, Hold = true }, state, true, Frame);
        Assert.Equal(new Vector2(100, 200), state.PointerPosition);
        Assert.True(state.PointerWentDown);
        mixer.Feed(Idle(new Vector2(120, 200)) with { MouseReleased = true }, state, true, Frame);
        Assert.True(state.PointerWentUp && !state.PointerHeld);

        // The button is already up when the frame is sampled, so MouseHeld is false and only the
        // two edges tell of the tap. Both must come through in one frame.
        mixer.Feed(Idle(new Vector2(50, 50)) with { MousePressed = true, MouseReleased = true }, state, true, Frame);
        Assert.True(state.PointerWentDown && state.PointerWentUp && !state.PointerHeld);
    }

    [Fact]
    public void Touch_feeds_the_finger_and_losing_focus_lifts_it()
    {
        var mixer = new PointerMixer();
        var state = new InputState();
        mixer.Feed(Idle() with { TouchCount = 1, TouchPosition = new Vector2(300, 800) }, state, true, Frame);
        Assert.True(state.PointerWentDown && state.PointerHeld);
        Assert.Equal(new Vector2(300, 800), state.PointerPosition);

        // The false argument marks the window as out of focus. The touch is still reported and has
        // moved to 310, but the finger lifts at its last position, 300, and Back is swallowed.
        mixer.Feed(Idle() with { TouchCount = 1, TouchPosition = new Vector2(310, 800), Back = true }, state, false, Frame);
        Assert.True(state.PointerWentUp);
        Assert.False(state.PointerHeld || state.BackPressed);
        Assert.Equal(new Vector2(300, 800), state.PointerPosition);
    }

    [Theory]
    [InlineData(new[] { true, false }, true, true, false)]          // a click between two frames
    [InlineData(new[] { false, false }, false, false, false)]
    [InlineData(new[] { true, true }, true, false, true)]
    public void Every_press_and_release_between_two_frames_reaches_the_pointer(bool[] readings, bool down, bool up, bool held)
    {
        // The latch collects raw readings between frames, and Take hands over the edges seen since
        // the last call. True then false gives a press and a release with the button up; true
        // twice gives one press and a held button.
        var mixer = new PointerMixer();
        var state = new InputState();
        var latch = new ButtonLatch();
        foreach (var reading in readings) latch.Observe(reading);
        var (pressed, released) = latch.Take();
        // Down is the latest reading and is still there after Take, which clears the edges only.
        mixer.Feed(Idle(new Vector2(200, 300)) with { MouseHeld = latch.Down, MousePressed = pressed, MouseReleased = released }, state, true, Frame);
        Assert.Equal((down, up, held), (state.PointerWentDown, state.PointerWentUp, state.PointerHeld));
        // The latch starts the next frame empty.
        Assert.Equal((false, false), latch.Take());
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.2f, 0f)]    // inside the dead zone: the resting stick does not steer
    public void The_gamepad_stick_drags_the_finger_like_the_arrows_and_a_held_A_holds_it(float stick, float drag)
    {
        // The button puts the finger down in a frame of its own, so that the next frame's delta is
        // the stick's drag alone.
        var mixer = new PointerMixer();
        var state = new InputState();
        mixer.Feed(Idle() with { PadHold = true }, state, true, Frame);
        Assert.True(state.PointerWentDown && state.PointerHeld && state.PointerFromKeys);
        mixer.Feed(Idle() with { PadHold = true, PadSteer = stick }, state, true, Frame);
        // A full stick gives 43.2 px, -0.5 gives -21.6 px, and 0.2 gives none.
        Assert.Equal(drag * 540 * PointerMixer.KeyDragSpeed * 0.1f, state.PointerDelta.X, 3);

        // The stick alone keeps the finger down while it steers.
        mixer.Feed(Idle() with { PadSteer = stick }, state, true, Frame);
        // The button is no longer held here, so a stick inside the dead zone lets the finger go.
        Assert.Equal(drag != 0f, state.PointerHeld);
        mixer.Feed(Idle(), state, true, Frame);
        Assert.False(state.PointerHeld);
    }

    [Fact]
    public void Confirm_and_choice_pass_through_for_one_frame_and_the_key_finger_never_touches_the_interface()
    {
        var mixer = new PointerMixer();
        var state = new InputState();
        // PointerFromKeys is how other code tells a finger made by keys from a real one.
        mixer.Feed(Idle() with { Submit = true, Hold = true, Navigate = 1 }, state, true, Frame);
        Assert.True(state.SubmitPressed);
        Assert.Equal(1, state.NavigatePressed);
        Assert.True(state.PointerHeld && state.PointerFromKeys);
        // Submit and Navigate last one frame: a feed without them clears both while the finger
        // stays down.
        mixer.Feed(Idle() with { Hold = true }, state, true, Frame);
        Assert.False(state.SubmitPressed);
        Assert.Equal(0, state.NavigatePressed);
        // Dropping Hold lifts the finger in the very frame that brings a new Submit and choice;
        // neither may hide the other.
        mixer.Feed(Idle() with { Submit = true, Navigate = -1 }, state, true, Frame);
        Assert.True(state.SubmitPressed && state.PointerWentUp);
        Assert.Equal(-1, state.NavigatePressed);
        // The mouse is a real finger: it touches the interface.
        mixer.Feed(Idle(new Vector2(10, 10)) with { MousePressed = true, MouseHeld = true, Submit = true }, state, true, Frame);
        Assert.True(state.SubmitPressed);
        Assert.False(state.PointerFromKeys);
    }
}
