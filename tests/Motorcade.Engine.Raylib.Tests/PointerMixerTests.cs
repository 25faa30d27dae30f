/*
 * Checks how PointerMixer merges keys, mouse and touch into the single pointer of an InputState.
 * Each test feeds one mixer and one state several samples in a row, because the went-down and
 * went-up flags depend on the sample before. The last argument of Feed is the window's focus.
 */
using System.Numerics;
using Motorcade.Engine.Input;
using Motorcade.Engine.Raylib.Input;

namespace Motorcade.Engine.Raylib.Tests;

public sealed class PointerMixerTests
{
    /// <summary>
    /// A sample with nothing pressed; tests switch on single inputs using with. The width of 540
    /// and frame time of 0.1 enter the drag distance expected below.
    /// </summary>
    private static DeviceSample Idle(Vector2 mouse = default) => new() { MousePosition = mouse, ScreenWidth = 540, ScreenHeight = 960, FrameTime = 0.1f };

    [Fact]
    public void Space_puts_a_finger_down_and_the_arrows_drag_it_then_it_lifts_where_it_is()
    {
        var mixer = new PointerMixer();
        var state = new InputState();
        mixer.Feed(Idle(new Vector2(10, 10)), state, true);
        Assert.False(state.PointerHeld);

        mixer.Feed(Idle() with { Hold = true }, state, true);
        Assert.True(state.PointerWentDown && state.PointerHeld);
        // The finger starts at half the width (540 / 2) and three quarters of the height (960 * 3
        // / 4).
        Assert.Equal(new Vector2(270, 720), state.PointerPosition);

        mixer.Feed(Idle() with { Hold = true, Right = true }, state, true);
        Assert.False(state.PointerWentDown);
        Assert.Equal(540 * PointerMixer.KeyDragSpeed * 0.1f, state.PointerDelta.X, 3);

        // Hold is off, yet the arrow keeps the finger down. One frame to the left cancels the
        // equal step to the right, so x returns to 270.
        mixer.Feed(Idle() with { Left = true }, state, true);
        Assert.Equal(270, state.PointerPosition.X, 3);

        // The idle mouse has moved to (500, 30), which must not drag the finger as it lifts.
        mixer.Feed(Idle(new Vector2(500, 30)), state, true);
        Assert.True(state.PointerWentUp);
        Assert.False(state.PointerHeld);
        Assert.Equal(Vector2.Zero, state.PointerDelta);
    }

    [Fact]
    public void The_mouse_wins_over_the_keys_and_a_tap_inside_one_frame_is_kept()
    {
        var mixer = new PointerMixer();
        var state = new InputState();
        // Hold is set as well, so a key press winning would show as (270, 720).
        mixer.Feed(Idle(new Vector2(100, 200)) with { MouseHeld = true, MousePressed = true, Hold = true }, state, true);
        Assert.Equal(new Vector2(100, 200), state.PointerPosition);
        Assert.True(state.PointerWentDown);
        mixer.Feed(Idle(new Vector2(120, 200)) with { MouseReleased = true }, state, true);
        Assert.True(state.PointerWentUp && !state.PointerHeld);

        // Both edges arrive in one sample, so both flags must be set although the pointer ends up
        // not held.
        mixer.Feed(Idle(new Vector2(50, 50)) with { MousePressed = true, MouseReleased = true }, state, true);
        Assert.True(state.PointerWentDown && state.PointerWentUp && !state.PointerHeld);
    }

    [Fact]
    public void Touch_feeds_the_finger_and_losing_focus_lifts_it()
    {
        var mixer = new PointerMixer();
        var state = new InputState();
        mixer.Feed(Idle() with { TouchCount = 1, TouchPosition = new Vector2(300, 800) }, state, true);
        Assert.True(state.PointerWentDown && state.PointerHeld);
        Assert.Equal(new Vector2(300, 800), state.PointerPosition);

        // Without focus the touch at 310 and the back key are ignored, and the finger lifts at its
        // last position, 300.
        mixer.Feed(Idle() with { TouchCount = 1, TouchPosition = new Vector2(310, 800), Back = true }, state, false);
        Assert.True(state.PointerWentUp);
        Assert.False(state.PointerHeld || state.BackPressed);
        Assert.Equal(new Vector2(300, 800), state.PointerPosition);
    }
}
