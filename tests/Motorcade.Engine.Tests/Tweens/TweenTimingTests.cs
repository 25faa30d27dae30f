/*
 * Covers the life of a single tween: delay, start, easing, pause, completion, restart and kill, as
 * well as time scale, counters, waiting routines and memory use. The tweens read and write local
 * variables through a getter and a setter, so a test steps the world and then checks the variable.
 * By default a tween goes inactive once it completes, and a test that needs it afterwards turns
 * auto kill off.
 */
using System.Numerics;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    [Fact]
    public void A_float_tween_reaches_its_end_after_its_duration_and_then_completes()
    {
        using var w = new TweenTestWorld();
        var value = 2f;
        var completed = 0;
        var tween = Tweening.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // The way from 2 to 10 is 8, so a quarter of the time adds 2 and gives 4.
        w.Step(1, 0.25f);
        Assert.Equal(4f, value, 4);
        w.Step(2, 0.25f);
        Assert.Equal(8f, value, 4);
        Assert.Equal(0, completed);
        w.Step(1, 0.25f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        // One more frame after the end shows that the completion callback does not fire again.
        w.Step(1, 0.25f);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The expected number is the eased share at half of the duration, for example 1 − 0.5² = 0.75
    /// for OutQuad and 0.5³ = 0.125 for InCubic.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Easing_shapes_the_value_between_start_and_end(Ease ease, float expectedAtHalf)
    {
        using var w = new TweenTestWorld();
        var v = Vector3.Zero;
        Tweening.To(() => v, x => v = x, new Vector3(4f, 0f, -4f), 2f).SetEase(ease);
        w.Step(1, 1f);
        Assert.Equal(4f * expectedAtHalf, v.X, 4);
        Assert.Equal(-4f * expectedAtHalf, v.Z, 4);
        w.Step(1, 1f);
        Assert.Equal(new Vector3(4f, 0f, -4f), v);
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_the_start_is_read_when_the_tween_starts()
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        var started = 0;
        Tweening.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.75f).OnStart(() => started++);
        w.Step(1, 0.25f);
        value = 6f; // changed during the delay: the tween starts from here
        w.Step(1, 0.25f);
        Assert.Equal(0, started);
        // This step crosses the end of the delay at 0.75 s, and the 0.25 s left over already
        // counts for the tween. From 6 to 10 a quarter of the way is 7.
        w.Step(1, 0.5f);
        Assert.Equal(1, started);
        Assert.Equal(7f, value, 4);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_real_time_tweens_ignore_it()
    {
        using var w = new TweenTestWorld();
        float scaled = 0f, real = 0f;
        Tweening.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // Passing true to SetUpdate puts this tween on real time, so it moves even while the time
        // scale is 0.
        Tweening.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        w.Runtime.Clock.TimeScale = 0f;
        w.Step(1, 0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 4);
        w.Runtime.Clock.TimeScale = 0.5f;
        // Half a second at scale 0.5 is 0.25 s for the scaled tween. The real one gets the full
        // half and reaches its end.
        w.Step(1, 0.5f);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Pause_play_kill_and_complete_control_a_tween()
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        var tween = Tweening.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        w.Step(1, 0.25f);
        tween.Pause();
        // The time that passes during a pause is lost to the tween, so after Play it goes on from
        // 0.25 and does not catch up.
        w.Step(1, 0.25f);
        Assert.Equal(0.25f, value, 4);
        tween.Play();
        w.Step(1, 0.25f);
        Assert.Equal(0.5f, value, 4);
        tween.Kill();
        w.Step(1, 0.25f);
        Assert.Equal(0.5f, value, 4);
        Assert.False(tween.IsActive);

        var other = 0f;
        var done = false;
        var second = Tweening.To(() => other, v => other = v, 5f, 1f).OnComplete(() => done = true);
        // No frame has run for this tween, yet Complete writes the end value, fires the callback
        // and retires the tween within the call.
        second.Complete();
        Assert.Equal(5f, other);
        Assert.True(done);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void A_tween_kept_alive_after_completion_can_be_restarted()
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        var completions = 0;
        var tween = Tweening.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        w.Step(1, 0.5f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        // Restart writes the start value straight away. The second run then fires the callback
        // once more, so two completions are counted in the end.
        tween.Restart();
        Assert.Equal(0f, value);
        w.Step(1, 0.25f);
        Assert.Equal(0.5f, value, 4);
        w.Step(1, 0.25f);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_error()
    {
        using var w = new TweenTestWorld();
        var go = new GameObject("coin");
        var tween = go.Transform.TweenPosition(new Vector3(0, 0, 10), 1f);
        w.Step(1, 0.25f);
        EngineObject.Destroy(go);
        // Frames go on after the target is gone: the tween must leave the manager, and the step
        // must not throw.
        w.Step(1, 0.25f);
        w.Step(1, 0.25f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, w.Manager.Count);
    }

    [Fact]
    public void A_failing_setter_kills_only_its_own_tween()
    {
        using var w = new TweenTestWorld();
        var ok = 0f;
        var bad = Tweening.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = Tweening.To(() => ok, v => ok = v, 1f, 1f).SetEase(Ease.Linear);
        // The exception must not escape from Step, and the other tween must still get its half
        // second in the same frame.
        w.Step(1, 0.5f);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.5f, ok, 4);
    }

    [Fact]
    public void Counters_set_whole_numbers_and_end_exactly()
    {
        using var w = new TweenTestWorld();
        var seen = new List<string>();
        // The type of the lambda's parameter picks the overload, text here and whole numbers
        // below. Four steps give five entries because the start value is reported too.
        Tweening.Counter(0, 100, 1f, (string s) => seen.Add(s)).SetEase(Ease.Linear);
        w.Step(4, 0.25f);
        Assert.Equal(["0", "25", "50", "75", "100"], seen);
        var n = -1;
        Tweening.Counter(10, 0, 1f, (int v) => n = v).SetEase(Ease.Linear);
        w.Step(1, 0.3f);
        Assert.Equal(7, n);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_complete()
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        var seenAtResume = -1f;
        var tween = Tweening.To(() => value, v => value = v, 1f, 0.5f);
        w.Runtime.StartRoutine(Wait());
        // The tween ends in the second of these frames, but the routine resumes only in the frame
        // after that, so its variable is still untouched.
        w.Step(2, 0.25f);
        Assert.Equal(-1f, seenAtResume);
        w.Step(1, 0.25f);
        Assert.Equal(1f, seenAtResume);

        System.Collections.IEnumerator Wait()
        {
            yield return tween.WaitForCompletion();
            seenAtResume = value;
        }
    }

    [Fact]
    public void Relative_end_values_add_to_the_start()
    {
        using var w = new TweenTestWorld();
        var v = new Vector3(1, 2, 3);
        // The given value is an offset here: (1, 2, 3) plus (0, 10, 0) gives (1, 12, 3).
        Tweening.To(() => v, x => v = x, new Vector3(0, 10, 0), 1f).SetRelative();
        w.Step(1, 1f);
        Assert.Equal(new Vector3(1, 12, 3), v);
    }

    [Fact]
    public void Steady_stepping_allocates_nothing()
    {
        using var w = new TweenTestWorld();
        var values = new float[50];
        for (var i = 0; i < values.Length; i++)
        {
            // The lambdas need a copy for each pass. They would otherwise share the loop variable,
            // which ends at 50, outside the array.
            var index = i;
            Tweening.To(() => values[index], v => values[index] = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        // These frames let the tweens start first, so what starting allocates stays out of the
        // count. With a duration of 100 s, no loop ends during the test.
        w.Step(10, 0.016f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Tick is called directly so that the count covers the tween manager alone and not the
        // rest of a frame.
        w.Manager.Tick(w.Runtime);
        w.Manager.Tick(w.Runtime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
