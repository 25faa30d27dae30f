/*
 * Checks how routines step, wait, stop and fail under a Runtime that is ticked by hand, and how
 * async code comes back through that runtime's synchronization context. Each test opens a Runtime
 * before it creates objects, because the objects are not told which runtime they belong to. The
 * routine tests start an iterator on the recorder from Host, tick 0.02 seconds at a time and
 * compare what the iterators wrote to _log. The later tests start async methods or callbacks from
 * OnStartDo, so that they begin inside a frame, and record thread ids, frame numbers or logged
 * errors instead.
 */
using System.Collections;
using Motorcade.Engine.Tests.Core;

namespace Motorcade.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> _log = [];

    private static CallRecorder Host() => new GameObject("host").AddComponent<CallRecorder>();

    /// <summary>
    /// Takes count + 1 steps to finish: one entry before each yield, then the "done" entry in a
    /// last step that yields nothing. With count 2 the steps log a0, a1 and "a done". Being an
    /// iterator, it logs nothing until something first advances it.
    /// </summary>
    private IEnumerator Frames(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"{name}{i}");
            yield return null;
        }
        _log.Add($"{name} done");
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_one_step_per_frame()
    {
        using var runtime = new Runtime();
        var r = Host().StartRoutine(Frames("a", 2));
        // No tick has happened yet, so this entry can only come from StartRoutine itself.
        Assert.Equal(["a0"], _log);
        runtime.Tick(0.02f);
        Assert.Equal(["a0", "a1"], _log);
        runtime.Tick(0.02f);
        Assert.Equal(["a0", "a1", "a done"], _log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        using var runtime = new Runtime();
        var host = Host();
        // Waits in two ways: on a bare iterator, which the runtime has to run as a nested routine,
        // and on the handle of a routine that was started separately.
        IEnumerator Outer()
        {
            yield return Frames("inner", 1);
            _log.Add("after inner");
            var other = host.StartRoutine(Frames("other", 2));
            yield return other;
            _log.Add("after other");
        }
        host.StartRoutine(Outer());
        // Six ticks are enough for both waits. Only the order of the entries is checked, not the
        // tick in which each one appears.
        for (var i = 0; i < 6; i++) runtime.Tick(0.02f);
        Assert.Equal(["inner0", "inner done", "after inner", "other0", "other1", "other done", "after other"], _log);
    }

    [Fact]
    public void Scaled_waits_follow_time_scale_and_real_time_waits_do_not()
    {
        using var runtime = new Runtime();
        var host = Host();
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.1f);
            _log.Add($"scaled {runtime.Clock.FrameCount}");
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            _log.Add($"real {runtime.Clock.FrameCount}");
        }
        // At half speed a 0.02 tick adds 0.01 scaled seconds. The scaled wait of 0.1 therefore
        // needs 10 ticks and the real-time wait needs 5, which gives the two frame numbers
        // expected below. Two of the 12 ticks are spare.
        runtime.Clock.TimeScale = 0.5f;
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        for (var i = 0; i < 12; i++) runtime.Tick(0.02f);
        Assert.Equal(["real 5", "scaled 10"], _log);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_once_per_frame()
    {
        using var runtime = new Runtime();
        var go = false;
        IEnumerator Body()
        {
            // The lambda captures the variable, not its value, so a change the test makes between
            // ticks is seen at the next check.
            yield return new WaitUntil(() => go);
            _log.Add("until");
            yield return new WaitWhile(() => go);
            _log.Add("while");
        }
        Host().StartRoutine(Body());
        runtime.Tick(0.02f);
        Assert.Empty(_log);
        go = true;
        runtime.Tick(0.02f);
        // The second wait is reached with go still true, so the routine holds there and "while"
        // must not appear yet.
        Assert.Equal(["until"], _log);
        go = false;
        runtime.Tick(0.02f);
        Assert.Equal(["until", "while"], _log);
    }

    [Fact]
    public void A_routine_waits_for_a_task()
    {
        using var runtime = new Runtime();
        var tcs = new TaskCompletionSource();
        IEnumerator Body()
        {
            // The task stays incomplete until the test calls SetResult, so the first tick has to
            // leave the routine waiting.
            yield return tcs.Task;
            _log.Add("task done");
        }
        Host().StartRoutine(Body());
        runtime.Tick(0.02f);
        Assert.Empty(_log);
        tcs.SetResult();
        runtime.Tick(0.02f);
        Assert.Equal(["task done"], _log);
    }

    /// <summary>
    /// Each case applies one action to a running routine; stops says whether that action should end
    /// it.
    /// </summary>
    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("destroy", true)]
    [InlineData("destroy parent", true)]
    [InlineData("disable", false)]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_but_not_when_disabled(string action, bool stops)
    {
        using var runtime = new Runtime();
        var parent = new GameObject("parent");
        var host = Host();
        host.Transform.SetParent(parent.Transform, false);
        // A hundred steps cannot run out in three ticks, so if the routine stops, the action
        // stopped it.
        var routine = host.StartRoutine(Frames("r", 100));
        runtime.Tick(0.02f);
        switch (action)
        {
            case "deactivate": host.GameObject.SetActive(false); break;
            // This destroys the recorder component itself, while the next case destroys the parent
            // object and reaches the routine only through the hierarchy.
            case "destroy": EngineObject.Destroy(host); break;
            case "destroy parent": EngineObject.Destroy(parent); break;
            case "disable": host.Enabled = false; break;
        }
        // Counted after the action, when r0 and r1 are logged. Two more ticks must leave 2 entries
        // if the routine stopped, or give 4 if it still runs.
        var before = _log.Count;
        runtime.Tick(0.02f);
        runtime.Tick(0.02f);
        Assert.Equal(!stops, routine.IsRunning);
        Assert.Equal(stops ? before : before + 2, _log.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var runtime = new Runtime();
        var warnings = 0;
        runtime.Log.AddSink((level, _) => { if (level == Motorcade.Engine.Platform.LogLevel.Warning) warnings++; });
        var host = Host();
        host.GameObject.SetActive(false);
        // The caller still gets a handle rather than an exception. Frames would log r0 in its
        // first step, so the empty log shows that no step ran.
        var r = host.StartRoutine(Frames("r", 1));
        Assert.False(r.IsRunning);
        Assert.Empty(_log);
        Assert.Equal(1, warnings);
    }

    [Fact]
    public void An_exception_stops_only_that_routine()
    {
        using var runtime = new Runtime();
        var host = Host();
        // Yields once before throwing, so the exception is raised inside Tick and not inside
        // StartRoutine. The test also relies on Tick returning normally.
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
        var bad = host.StartRoutine(Bad());
        var good = host.StartRoutine(Frames("g", 3));
        runtime.Tick(0.02f);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
    }

    [Fact]
    public void Await_resumes_on_the_main_thread_in_the_frame_after_the_task_completes()
    {
        using var runtime = new Runtime();
        var mainThread = Environment.CurrentManagedThreadId;
        var frames = new List<(int Frame, int Thread)>();
        // An await captures the synchronization context that is current at that moment. Body must
        // therefore be started from within a frame, where the runtime's context is current, for
        // its continuations to come back to the ticking thread.
        async void Body()
        {
            await Task.Run(() => Thread.Sleep(1));
            frames.Add((runtime.Clock.FrameCount, Environment.CurrentManagedThreadId));
            await Task.Yield();
            frames.Add((runtime.Clock.FrameCount, Environment.CurrentManagedThreadId));
        }
        var host = Host();
        host.OnStartDo = _ => Body();
        runtime.Tick(0.02f);
        // The pool thread finishes at an unpredictable moment, so the loop keeps ticking until
        // both entries exist. The ten-second limit turns a lost continuation into a failed
        // assertion instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (frames.Count < 2 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            runtime.Tick(0.02f);
        }
        Assert.Equal(2, frames.Count);
        Assert.All(frames, f => Assert.Equal(mainThread, f.Thread));
        // Work posted while the queue runs waits for the next frame.
        Assert.Equal(frames[0].Frame + 1, frames[1].Frame);
    }

    [Fact]
    public void An_exception_after_an_await_is_logged_not_thrown()
    {
        using var runtime = new Runtime();
        var errors = new List<string>();
        runtime.Log.AddSink((level, m) => { if (level == Motorcade.Engine.Platform.LogLevel.Error) errors.Add(m); });
        // An async void method has no task to hold its exception, so .NET hands it to the
        // synchronization context that was current when the method began. Here it must end up as
        // one logged error, with both ticks returning normally.
        async void Body()
        {
            await Task.Yield();
            throw new InvalidOperationException("after await");
        }
        Host().OnStartDo = _ => Body();
        runtime.Tick(0.02f);
        runtime.Tick(0.02f);
        Assert.Single(errors);
        Assert.Contains("after await", errors[0]);
    }

    [Fact]
    public void Send_runs_inline_on_the_main_thread_and_waits_for_the_pump_from_another()
    {
        using var runtime = new Runtime();
        var context = runtime.SynchronizationContext;
        var ran = new List<int>();
        // No tick follows before the check, so the callback must have run during the call.
        context.Send(_ => ran.Add(Environment.CurrentManagedThreadId), null);
        Assert.Equal([Environment.CurrentManagedThreadId], ran);

        var worker = Task.Run(() => context.Send(_ => ran.Add(Environment.CurrentManagedThreadId), null));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Send blocks the worker until this thread pumps the callback. Waiting for the worker here
        // without ticking would leave both threads stuck.
        while (!worker.IsCompleted && DateTime.UtcNow < deadline)
        {
            runtime.Tick(0.02f);
            Thread.Sleep(1);
        }
        Assert.True(worker.IsCompletedSuccessfully);
        // The second id also belongs to this thread, although a worker made the call.
        Assert.Equal([Environment.CurrentManagedThreadId, Environment.CurrentManagedThreadId], ran);
    }

    [Fact]
    public void The_frame_context_is_only_current_during_the_frame()
    {
        using var runtime = new Runtime();
        // The test runner may have installed a context of its own, so the check at the end
        // compares with this value and not with null.
        var before = SynchronizationContext.Current;
        SynchronizationContext? inside = null;
        Host().OnStartDo = _ => inside = SynchronizationContext.Current;
        runtime.Tick(0.02f);
        Assert.Same(runtime.SynchronizationContext, inside);
        Assert.Same(before, SynchronizationContext.Current);
    }
}
