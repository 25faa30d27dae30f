/*
 * Checks what a looping tween shows at its loop boundaries, how often it reports a finished loop,
 * and that an endless one neither completes nor dies.
 */
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Tests.Tweens;

public sealed class TweenLoopTests
{
    [Theory]
    // Three loops of 1 s from 0 to 10, sampled at 0.5 s steps.
    [InlineData(LoopType.Restart, new[] { 5f, 0f, 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Incremental, new[] { 5f, 10f, 15f, 20f, 25f, 30f })]
    public void Loop_kinds_repeat_the_value_as_named(LoopType type, float[] expected)
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        var steps = 0;
        // A step that lands on a loop boundary already shows the next loop: Restart reads 0 at 1 s
        // and at 2 s, and only the last loop stays on 10. The step callback also fires for that
        // last loop, which makes three.
        var tween = Tweening.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            w.Step(1, 0.5f);
            seen.Add(value);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(3, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        var completed = false;
        var tween = Tweening.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        w.Step(100, 0.125f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
        // 100 steps of 0.125 s are 12.5 s, and 12.5 / 0.25 gives 50 loops. Both directions of a
        // yoyo count as a loop.
        Assert.Equal(50, tween.CompletedLoops);
    }
}
