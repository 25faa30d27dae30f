/*
 * Checks the test harness itself: how a TestWorld turns taps, holds and drags into pointer input,
 * how it steps until a condition holds, and how two worlds stay apart. The pointer calls run
 * frames by themselves, so no step is needed after them. FingerLog records the pointer state that
 * game code sees, while the tap test goes through a button's click event.
 */
using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Testing;

namespace Motorcade.Engine.Tests.Testing;

public sealed class TestWorldTests
{
    // What the game code sees of the finger, frame by frame.
    private sealed class FingerLog : Behaviour
    {
        public List<(bool Down, bool Held, bool Up, Vector2 At)> Frames { get; } = [];

        /// <summary>
        /// Adds one entry per frame, so the length of Frames is also the number of frames the world
        /// ran.
        /// </summary>
        protected internal override void Update()
        {
            var input = AttachedRuntime.Input;
            Frames.Add((input.PointerWentDown, input.PointerHeld, input.PointerWentUp, input.PointerPosition));
        }
    }

    [Fact]
    public void A_tap_clicks_a_button_through_the_ui_and_a_tap_beside_it_does_not()
    {
        using var world = new TestWorld(new TestWorldOptions { Physics = false });
        var canvas = UiFactory.CreateCanvas();
        var button = UiFactory.CreateButton("Play", canvas.Transform, new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Step();
        var centre = ((RectTransform)button.Transform).ScreenRect.Center;
        // The miss goes first, so the single click counted later can only come from the tap on the
        // centre.
        world.Tap(centre + new Vector2(0, 300));
        Assert.Equal(0, clicks);
        world.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hold_and_drag_go_down_once_stay_held_and_come_up_once_where_they_end()
    {
        using var world = new TestWorld(new TestWorldOptions { Physics = false });
        var log = new GameObject("finger").AddComponent<FingerLog>();
        world.Hold(new Vector2(100, 200), 10);
        // Ten held frames plus one release frame make eleven. The press shares the first held
        // frame, and the release frame no longer counts as held.
        Assert.Equal(11, log.Frames.Count);
        Assert.Equal([true, false, false, false, false, false, false, false, false, false, false], log.Frames.Select(f => f.Down));
        Assert.Equal(10, log.Frames.Count(f => f.Held));
        Assert.True(log.Frames[^1].Up);
        Assert.All(log.Frames, f => Assert.Equal(new Vector2(100, 200), f.At));

        log.Frames.Clear();
        world.Drag(new Vector2(0, 500), new Vector2(400, 500), frames: 4);
        // Four moves of 100 follow the press at 0, and the release gets a frame of its own at 400,
        // so the end position appears twice.
        Assert.Equal([0f, 100f, 200f, 300f, 400f, 400f], log.Frames.Select(f => f.At.X));
        Assert.Equal(1, log.Frames.Count(f => f.Down));
        Assert.Equal(1, log.Frames.Count(f => f.Up));
    }

    [Fact]
    public void Step_until_checks_before_each_frame_and_gives_up_after_the_limit()
    {
        using var world = new TestWorld();
        Assert.True(world.StepUntil(() => world.Runtime.Clock.FrameCount == 3));
        // The condition turns true after three frames and is checked before a fourth can run. The
        // next call uses up its limit of 5, which takes the count to 8.
        Assert.Equal(3, world.Runtime.Clock.FrameCount);
        Assert.False(world.StepUntil(() => false, limit: 5));
        Assert.Equal(8, world.Runtime.Clock.FrameCount);
    }

    /// <summary>
    /// A limit of 0 lets no frame run, so the answer comes from the check made before any stepping.
    /// </summary>
    [Fact]
    public void Step_until_asks_its_condition_of_its_own_runtime_even_before_its_first_frame()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        // b was made last, so it is the flow's current runtime; a's condition must still see a.
        Assert.True(a.StepUntil(() => Runtime.Current == a.Runtime, limit: 0));
    }

    [Fact]
    public void The_log_of_one_world_keeps_its_own_lines_only()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        // Both worlds are alive here and b is the newer one, so the line must follow the runtime
        // it was written to and not the latest runtime.
        a.Runtime.Log.Warning("from a");
        Assert.Equal([new LogLine(Engine.Platform.LogLevel.Warning, "from a")], a.Lines);
        Assert.Empty(b.Lines);
    }
}
