/*
 * Drives Animator and ClipPlayer with hand-picked time steps instead of a real clock and checks
 * the state, the tweened transform and the events after each step. A test sets parameters first
 * and then ticks the runtime, since transitions are taken during the tick. The window tests share
 * the controller from WindowController, and the Window behaviour on the same object collects the
 * events its clips raise. Step lengths are chosen against clip lengths, so changing one means
 * recalculating the other.
 */
using System.Numerics;
using Motorcade.Engine.Animation;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// New for each test, because xUnit creates an instance per test. Game objects are made without
    /// naming a runtime, yet this one ticks them, so it has to exist before they do.
    /// </summary>
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private sealed class Window : Behaviour, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = [];

        public void OnAnimationEvent(string name) => Heard.Add(name);
    }

    /// <summary>A window controller: open and close clips chosen by the "Animation" integer.</summary>
    private static AnimatorController WindowController()
    {
        // Idle is added first and is the state the animator starts in. The open transitions need
        // both their conditions, so the trigger says when and the integer says which clip; closing
        // needs only its trigger. Being any-state transitions, they can also interrupt a clip that
        // is still running.
        var c = new AnimatorController()
            .AddParameter("OpenTrigger", AnimatorParameterType.Trigger)
            .AddParameter("CloseTrigger", AnimatorParameterType.Trigger)
            .AddParameter("Animation", AnimatorParameterType.Int);
        c.AddState("Idle");
        // Linear easing makes the position at half time exactly half the distance, which a test
        // below checks.
        c.AddState("OpenTop", new AnimationClip("open", t => t.TweenLocalPosition(Vector3.Zero, 0.5f).SetEase(Ease.Linear)) { EndEvent = "AnimationComplete" });
        c.AddState("OpenBottom", new AnimationClip("openB", t => t.TweenLocalPosition(Vector3.Zero, 0.25f)) { EndEvent = "AnimationComplete" });
        c.AddState("Close", new AnimationClip("close", t => t.TweenLocalPosition(new Vector3(0, 10, 0), 0.5f)) { EndEvent = "AnimationComplete" });
        c.AddAnyStateTransition(new AnimatorTransition("OpenTop", new("OpenTrigger", AnimatorConditionMode.If), new("Animation", AnimatorConditionMode.Equals, 0)));
        c.AddAnyStateTransition(new AnimatorTransition("OpenBottom", new("OpenTrigger", AnimatorConditionMode.If), new("Animation", AnimatorConditionMode.Equals, 1)));
        c.AddAnyStateTransition(new AnimatorTransition("Close", new AnimatorCondition("CloseTrigger", AnimatorConditionMode.If)));
        return c;
    }

    [Fact]
    public void A_trigger_plays_the_open_clip_and_its_end_raises_the_completion_event()
    {
        var go = new GameObject("window");
        go.Transform.LocalPosition = new Vector3(0, 10, 0);
        var window = go.AddComponent<Window>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = WindowController();
        var ended = new List<string>();
        animator.ClipEnded += s => ended.Add(s.Name);
        // No trigger is set yet, so this tick shows that the animator settles in Idle and stays
        // there.
        _runtime.Tick(0.1f);
        Assert.True(animator.IsInState("Idle"));

        // Parameters are addressed by hash here and by name in the next test; both must reach the
        // same values.
        animator.SetInteger(Animator.StringToHash("Animation"), 0);
        animator.SetTrigger(Animator.StringToHash("OpenTrigger"));
        // The transition and the clip's first 0.25 s happen in the same tick: half of the 0.5 s
        // clip takes y from 10 to 5. The trigger is used up by the transition, so it reads false
        // afterwards.
        _runtime.Tick(0.25f);
        Assert.True(animator.IsInState("OpenTop"));
        Assert.False(animator.GetBool("OpenTrigger"));
        Assert.Equal(5f, go.Transform.LocalPosition.Y, 3);
        Assert.Empty(window.Heard);
        _runtime.Tick(0.25f);
        Assert.Equal(["AnimationComplete"], window.Heard);
        Assert.Equal(["OpenTop"], ended);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
    }

    [Fact]
    public void The_integer_chooses_among_clips_and_a_new_trigger_drops_the_running_clip()
    {
        var go = new GameObject("window");
        var window = go.AddComponent<Window>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = WindowController();
        _runtime.Tick(0.1f);
        animator.SetInteger("Animation", 1);
        animator.SetTrigger("OpenTrigger");
        // OpenTop is registered first but wants Animation 0, so with 1 the choice falls to
        // OpenBottom.
        _runtime.Tick(0.1f);
        Assert.True(animator.IsInState("OpenBottom"));
        // OpenBottom has played 0.1 s of its 0.25 s. Both clips end with the same event name, so a
        // dropped clip that still raised its event would show up as a second entry.
        animator.SetTrigger("CloseTrigger");
        _runtime.Tick(0.1f);
        Assert.True(animator.IsInState("Close"));
        // Close already got 0.1 s in the tick that started it; with 0.25 s twice more it reaches
        // 0.6 s, past its 0.5 s end.
        _runtime.Tick(0.25f);
        _runtime.Tick(0.25f);
        // Only the close clip reached its end.
        Assert.Equal(["AnimationComplete"], window.Heard);
    }

    [Fact]
    public void Bool_conditions_switch_states_and_unknown_parameters_are_ignored()
    {
        var c = new AnimatorController().AddParameter("Pulsing", AnimatorParameterType.Bool);
        c.AddState("Default").AddTransition(new AnimatorTransition("Pulse", new AnimatorCondition("Pulsing", AnimatorConditionMode.If)));
        // The clip loops, so it has no end that could move the state on. A bool is not used up
        // like a trigger, so the way back needs its own IfNot condition.
        c.AddState("Pulse", new AnimationClip("pulse", t => t.TweenScale(1.1f, 0.2f), loop: true))
            .AddTransition(new AnimatorTransition("Default", new AnimatorCondition("Pulsing", AnimatorConditionMode.IfNot)));
        var go = new GameObject("buff");
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        animator.SetBool("Pulsing", true);
        // Setting an unknown parameter must neither throw nor create it: reading it at the end
        // still gives 0.
        animator.SetInteger("Missing", 3);
        _runtime.Tick(0.1f);
        Assert.True(animator.IsInState("Pulse"));
        Assert.True(animator.IsPlayingClip);
        animator.SetBool("Pulsing", false);
        _runtime.Tick(0.1f);
        Assert.True(animator.IsInState("Default"));
        Assert.Equal(0, animator.GetInteger("Missing"));
    }

    [Fact]
    public void Exit_time_transitions_wait_for_the_clip_to_end()
    {
        var c = new AnimatorController();
        c.AddState("Intro", new AnimationClip("intro", t => t.TweenScale(2f, 0.5f)))
            .AddTransition(new AnimatorTransition("Loop") { HasExitTime = true });
        c.AddState("Loop");
        var animator = new GameObject("logo").AddComponent<Animator>();
        animator.Controller = c;
        _runtime.Tick(0.25f);
        _runtime.Tick(0.2f);
        // 0.25 + 0.2 = 0.45 s, just short of the 0.5 s clip.
        Assert.True(animator.IsInState("Intro"));
        _runtime.Tick(0.1f);
        // The clip ends in the tick before, at 0.55 s. One more tick allows the state change to
        // follow a tick later.
        _runtime.Tick(0.1f);
        Assert.True(animator.IsInState("Loop"));
    }

    [Fact]
    public void A_clip_player_loops_its_clip_and_stops_when_disabled()
    {
        var go = new GameObject("spinner");
        var player = go.AddComponent<ClipPlayer>();
        var loops = 0;
        player.EventRaised += _ => loops++;
        player.Clip = new AnimationClip("spin", t => t.TweenLocalRotation(new Vector3(0, 0, 360), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear), loop: true) { EndEvent = "turn" };
        player.Play();
        // Eight ticks of 0.25 s make 2 s, which is four turns of 0.5 s, each raising the end event
        // once.
        for (var i = 0; i < 8; i++) _runtime.Tick(0.25f);
        Assert.True(player.IsPlaying);
        Assert.Equal(4, loops);
        player.Enabled = false;
        // Checked without a tick in between: disabling stops the clip at once.
        Assert.False(player.IsPlaying);
    }
}
