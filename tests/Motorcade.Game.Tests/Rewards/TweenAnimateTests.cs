/*
 * Checks the timing of Tween.Animate, first as a routine run by the engine's frames and then, for
 * durations of zero or less, by stepping the enumerator directly.
 */
using Motorcade.Engine;
using Motorcade.Game.Util;

namespace Motorcade.Game.Tests.Rewards;

public sealed class TweenAnimateTests
{
    [Fact]
    public void The_first_step_is_0_the_last_exactly_1_and_one_step_runs_per_frame()
    {
        using var runtime = new Runtime();
        var steps = new List<float>();
        var routine = runtime.StartRoutine(Tween.Animate(0.1f, steps.Add));
        // Four ticks of 0.025 s fill 0.1 s, and with the call at 0 that makes five steps; the
        // limit of ten stops a routine that never ends.
        for (var i = 0; i < 10 && routine.IsRunning; i++) runtime.Tick(0.025f);

        Assert.Equal(0f, steps[0]);
        Assert.Equal(1f, steps[^1]);
        Assert.Equal(5, steps.Count);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], steps.Select(s => MathF.Round(s, 3)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void No_time_calls_1_once_and_ends_without_waiting(float time)
    {
        var steps = new List<float>();
        var routine = Tween.Animate(time, steps.Add);
        // MoveNext returning false at once means the routine never yields, so callers lose no
        // frame.
        Assert.False(routine.MoveNext());
        Assert.Equal([1f], steps);
    }
}
