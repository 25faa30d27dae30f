/*
 * Pins down the order in which the engine calls behaviours, from Awake to OnDestroy, and how the
 * time given to Tick turns into fixed steps. Tests build objects, mostly through Add, whose
 * recorders write entries such as a.Awake into the shared _log; they then drive frames by hand and
 * compare the log. xUnit makes a new instance of the class for each test, so the log starts empty,
 * and clearing it midway leaves out set-up calls. The runtime has to be created before the
 * objects, which are made without being handed one.
 */
namespace Motorcade.Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// Parent, active state and Log are all set before the recorder is attached, because
    /// AddComponent runs Awake and OnEnable at once on an active object. Attached earlier, the
    /// recorder would wake without a log, and an object meant to be inactive would already have
    /// been awoken.
    /// </summary>
    private CallRecorder Add(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        if (!active) go.SetActive(false);
        var r = new CallRecorder { Log = _log };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Awake_and_OnEnable_run_on_add_and_Start_runs_before_the_first_fixed_update()
    {
        using var runtime = new Runtime();
        Add("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _log);
        _log.Clear();
        // The fixed step is 0.02 s, so this frame holds exactly one. By the same measure 0.005 s
        // holds none and 0.04 s holds two, which is how the other tests choose their frame
        // lengths.
        runtime.Tick(0.02f);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void A_frame_without_a_fixed_step_still_starts_before_update()
    {
        using var runtime = new Runtime();
        Add("a");
        _log.Clear();
        // Too short for a fixed step, so Start cannot depend on the fixed loop: it has to come
        // before Update even when no FixedUpdate runs.
        runtime.Tick(0.005f);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_on_its_first_activation_only()
    {
        using var runtime = new Runtime();
        var r = Add("a", active: false);
        runtime.Tick(0.02f);
        Assert.Empty(_log);

        // The first activation gives Awake and OnEnable. Switching off and on again adds only
        // OnDisable and OnEnable, since Awake runs once in a behaviour's life.
        r.GameObject.SetActive(true);
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable"], _log);
    }

    [Fact]
    public void Activating_a_parent_wakes_children_parents_first()
    {
        using var runtime = new Runtime();
        var root = new GameObject("root");
        root.SetActive(false);
        var child = Add("child", root);
        var grandchild = Add("grandchild", child.GameObject);
        // The root's recorder is attached last, after those of its descendants, yet has to wake
        // first. The wake order thus comes from the hierarchy, not from the order of adding, and
        // each object gets both Awake and OnEnable before its children are reached.
        var parentBehaviour = new CallRecorder { Log = _log };
        root.AddComponent(parentBehaviour);

        root.SetActive(true);

        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "grandchild.Awake", "grandchild.OnEnable"], _log);
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_neither_enabled_nor_started_until_enabled()
    {
        using var runtime = new Runtime();
        var go = new GameObject("a");
        // Enabled is turned off before attaching, so AddComponent runs Awake but not OnEnable.
        // Turning it off afterwards would leave an a.OnEnable and an a.OnDisable in the log.
        var r = new CallRecorder { Log = _log, Enabled = false };
        go.AddComponent(r);
        runtime.Tick(0.02f);
        Assert.Equal(["a.Awake"], _log);

        _log.Clear();
        r.Enabled = true;
        runtime.Tick(0.02f);
        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void An_object_created_during_update_wakes_at_once_and_starts_next_frame()
    {
        using var runtime = new Runtime();
        CallRecorder? spawned = null;
        var spawner = Add("spawner");
        // The spawned object wakes inside spawner.Update but gets no LateUpdate in that frame,
        // because a behaviour has to be started before it takes part in the frame's calls. Its
        // Start opens the next frame, ahead of the fixed step.
        spawner.OnUpdateDo = _ =>
        {
            if (spawned is null) spawned = Add("spawned");
        };
        runtime.Tick(0.02f);
        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.FixedUpdate", "spawner.Update",
            "spawned.Awake", "spawned.OnEnable", "spawner.LateUpdate"], _log);

        _log.Clear();
        runtime.Tick(0.02f);
        Assert.Equal(["spawned.Start", "spawner.FixedUpdate", "spawned.FixedUpdate", "spawner.Update", "spawned.Update",
            "spawner.LateUpdate", "spawned.LateUpdate"], _log);
    }

    [Fact]
    public void An_object_created_during_fixed_update_starts_before_the_next_fixed_step_of_the_same_frame()
    {
        using var runtime = new Runtime();
        var spawner = Add("spawner");
        var made = false;
        spawner.OnFixedDo = _ =>
        {
            if (made) return;
            made = true;
            Add("spawned");
        };
        // Two fixed steps in one frame. The first creates the object, and pending Starts run again
        // before the second, so spawned gets one FixedUpdate to the spawner's two and joins Update
        // in this same frame.
        runtime.Tick(0.04f);
        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start",
            "spawner.FixedUpdate", "spawned.Awake", "spawned.OnEnable",
            "spawned.Start", "spawner.FixedUpdate", "spawned.FixedUpdate",
            "spawner.Update", "spawned.Update", "spawner.LateUpdate", "spawned.LateUpdate"], _log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_stops_updates_at_once()
    {
        using var runtime = new Runtime();
        var a = Add("a");
        var b = Add("b");
        // Destroy only queues the object: b loses its Update and LateUpdate from here on, while
        // its OnDisable and OnDestroy wait until after a.LateUpdate.
        a.OnUpdateDo = _ => EngineObject.Destroy(b.GameObject);
        runtime.Tick(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate", "a.Update", "a.LateUpdate", "b.OnDisable", "b.OnDestroy"], _log);
        Assert.True(b.IsDestroyed);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_tree_disables_all_of_it_before_the_first_on_destroy()
    {
        using var runtime = new Runtime();
        var root = Add("root");
        Add("child", root.GameObject);
        _log.Clear();
        // DestroyImmediate runs the callbacks within the call, so no tick is needed. Two
        // behaviours give four entries, and both OnDisable entries must precede either OnDestroy,
        // so an OnDestroy never finds another part of the tree still enabled.
        EngineObject.DestroyImmediate(root.GameObject);
        Assert.Equal(4, _log.Count);
        Assert.All(_log.Take(2), l => Assert.EndsWith("OnDisable", l));
        Assert.All(_log.Skip(2), l => Assert.EndsWith("OnDestroy", l));
        Assert.Equal(0, runtime.BehaviourCount);
    }

    [Fact]
    public void Objects_destroyed_in_on_destroy_go_in_the_same_frame()
    {
        using var runtime = new Runtime();
        var a = Add("a");
        var b = Add("b");
        // Destroys the component b, not its object, and does so while the end-of-frame destruction
        // is already running. The queue must therefore take in late entries within the same tick,
        // and b's object outlives its recorder.
        a.OnDestroyDo = _ => EngineObject.Destroy(b);
        EngineObject.Destroy(a);
        runtime.Tick(0.01f);
        Assert.True(b.IsDestroyed);
        Assert.False(b.GameObject.IsDestroyed);
        Assert.Null(b.GameObject.GetComponent<CallRecorder>());
    }

    [Fact]
    public void A_behaviour_never_activated_gets_no_on_destroy()
    {
        using var runtime = new Runtime();
        var r = Add("sleeper", active: false);
        // OnDestroy is the counterpart of Awake: a behaviour that never woke is marked destroyed
        // without any callback.
        EngineObject.DestroyImmediate(r.GameObject);
        Assert.Empty(_log);
        Assert.True(r.IsDestroyed);
    }

    [Fact]
    public void Deactivating_an_object_during_another_update_skips_its_update_that_frame()
    {
        using var runtime = new Runtime();
        var a = Add("a");
        var b = Add("b");
        runtime.Tick(0.02f);
        _log.Clear();
        // b is already started and due for its Update in this frame, so the active state has to be
        // checked at the moment of each call, not once when the frame begins.
        a.OnUpdateDo = _ => b.GameObject.SetActive(false);
        runtime.Tick(0.005f);
        Assert.Equal(["a.Update", "b.OnDisable", "a.LateUpdate"], _log);
    }

    [Fact]
    public void Awake_that_deactivates_its_own_object_prevents_on_enable()
    {
        using var runtime = new Runtime();
        var go = new GameObject("a");
        // The hook is set in the initializer because Awake runs inside AddComponent. The object is
        // inactive by the time Awake returns, so OnEnable is skipped, and with it the OnDisable
        // that would have paired with it.
        var r = new CallRecorder { Log = _log, OnAwakeDo = self => self.GameObject.SetActive(false) };
        go.AddComponent(r);
        runtime.Tick(0.02f);
        Assert.Equal(["a.Awake"], _log);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_frame_goes_on()
    {
        using var runtime = new Runtime();
        var errors = new List<string>();
        // The sink keeps errors only, so other log traffic cannot upset the count. The hook throws
        // in a single Update, which must give a single entry carrying the exception's message.
        runtime.Log.AddSink((level, m) => { if (level == Motorcade.Engine.Platform.LogLevel.Error) errors.Add(m); });
        var a = Add("a");
        Add("b");
        a.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        runtime.Tick(0.005f);
        Assert.Contains("b.Update", _log);
        Assert.Contains("b.LateUpdate", _log);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void Fixed_steps_per_frame_are_capped_and_the_backlog_dropped()
    {
        using var runtime = new Runtime();
        var r = Add("a");
        // One second would need 50 steps of 0.02 s, but only MaxFixedStepsPerFrame run. The next
        // 0.02 s frame then runs a single step, which shows that the rest was discarded and not
        // carried over.
        runtime.Tick(1.0f);
        Assert.Equal(runtime.Clock.MaxFixedStepsPerFrame, _log.Count(l => l == "a.FixedUpdate"));
        _log.Clear();
        runtime.Tick(0.02f);
        Assert.Single(_log, l => l == "a.FixedUpdate");
    }

    [Theory]
    [InlineData(0.1f, 1, 5)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(1f / 60f, 0, 1)]
    public void A_frame_after_one_that_skips_its_catch_up_runs_at_most_one_fixed_step_then_time_counts_again(float frame, int stepsSkipping, int stepsAfter)
    {
        // After SkipCatchUp the next frame counts for at most one step: 0.1 s is cut to 0.02 s and
        // gives 1 step, then a full 0.1 s gives 5. At 1/60 s nothing is cut; 0.0167 s gives none,
        // and the sum of 0.0333 s gives 1 on the following frame.
        using var runtime = new Runtime();
        Add("a");
        runtime.Tick(0.02f);
        runtime.Clock.SkipCatchUp();
        _log.Clear();
        runtime.Tick(frame);
        Assert.Equal(stepsSkipping, _log.Count(l => l == "a.FixedUpdate"));
        Assert.Equal(Math.Min(frame, 0.02f), runtime.Clock.UnscaledDeltaTime, 5);
        _log.Clear();
        runtime.Tick(frame);
        Assert.Equal(stepsAfter, _log.Count(l => l == "a.FixedUpdate"));
    }

    [Fact]
    public void A_behaviour_that_overrides_nothing_still_lives_through_awake_and_destroy()
    {
        using var runtime = new Runtime();
        var go = new GameObject("plain");
        var plain = go.AddComponent<Plain>();
        runtime.Tick(0.02f);
        // The behaviour is counted although it overrides no callback, so the count covers what is
        // alive, not what has work to do each frame.
        Assert.Equal(1, runtime.BehaviourCount);
        EngineObject.DestroyImmediate(plain);
        Assert.Equal(0, runtime.BehaviourCount);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_back_enables()
    {
        using var runtime = new Runtime();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var r = Add("a");
        _log.Clear();
        // Only the parent is inactive; the object's own active flag stays set. That is why
        // detaching it is enough to enable it again, without a second Awake.
        r.Transform.SetParent(hidden.Transform);
        Assert.False(r.GameObject.ActiveInHierarchy);
        r.Transform.SetParent(null);
        Assert.Equal(["a.OnDisable", "a.OnEnable"], _log);
    }

    [Fact]
    public void An_object_activated_during_update_wakes_at_once_and_starts_next_frame()
    {
        using var runtime = new Runtime();
        // The sleeper is created before the waker but activated after it. In the second frame
        // waker.Update comes first, so the call order follows activation, not creation.
        var sleeper = Add("sleeper", active: false);
        var waker = Add("waker");
        waker.OnUpdateDo = _ => sleeper.GameObject.SetActive(true);
        runtime.Tick(0.005f);
        Assert.Equal(["waker.Awake", "waker.OnEnable", "waker.Start", "waker.Update", "sleeper.Awake", "sleeper.OnEnable", "waker.LateUpdate"], _log);
        _log.Clear();
        runtime.Tick(0.005f);
        Assert.Equal(["sleeper.Start", "waker.Update", "sleeper.Update", "waker.LateUpdate", "sleeper.LateUpdate"], _log);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        using var runtime = new Runtime();
        var r = Add("a");
        // Awake and OnEnable have already run, but Start is still pending. Disabling holds it
        // back, and the two later ticks show that it then runs just once.
        r.Enabled = false;
        runtime.Tick(0.02f);
        Assert.DoesNotContain("a.Start", _log);
        r.Enabled = true;
        runtime.Tick(0.02f);
        runtime.Tick(0.02f);
        Assert.Single(_log, l => l == "a.Start");
    }

    [Fact]
    public void Disposing_the_runtime_destroys_what_is_left_in_every_scene()
    {
        var runtime = new Runtime();
        var kept = Add("kept");
        // kept is created first but torn down last: objects marked DontDestroyOnLoad go after
        // those of the ordinary scene. The sleeper never woke and so leaves no entry.
        kept.GameObject.DontDestroyOnLoad();
        Add("a");
        Add("sleeper", active: false);
        runtime.Tick(0.02f);
        _log.Clear();
        runtime.Dispose();
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "kept.OnDisable", "kept.OnDestroy"], _log);
        Assert.True(kept.IsDestroyed);
    }

    private sealed class Plain : Behaviour;
}
