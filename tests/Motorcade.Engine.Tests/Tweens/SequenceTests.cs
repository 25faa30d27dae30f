/*
 * Pins down how a sequence lays tweens, gaps, callbacks and other sequences on one timeline, and
 * how that timeline loops, eases, restarts and dies. A test makes its TweenTestWorld first, builds
 * the sequence through Tweening, then steps a number of frames of a given length and reads what
 * the setters wrote. The step lengths are binary fractions, so times add up without rounding and
 * many values can be compared exactly.
 */
using System.Numerics;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void Append_join_interval_and_callbacks_follow_the_timeline()
    {
        using var w = new TweenTestWorld();
        float a = 0f, b = 0f, c = 0f;
        var log = new List<string>();
        // The first tween fills 0 to 1 s and the joined one starts with it at 0. The callback sits
        // at 1 s, the gap lasts until 1.5 s and the last tween until 2.5 s. InsertCallback names
        // its own time, so it fires first although it is added late.
        var seq = Tweening.Sequence()
            .Append(Tweening.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweening.To(() => b, v => b = v, 2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("mid"))
            .AppendInterval(0.5f)
            .Append(Tweening.To(() => c, v => c = v, 4f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("early"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, seq.Duration);
        w.Step(1, 0.5f);
        // The joined tween lasts only half a second, so b is at its end while a is halfway.
        Assert.Equal((0.5f, 2f, 0f), (a, b, c));
        Assert.Equal(["early"], log);
        w.Step(1, 0.5f);
        Assert.Equal(["early", "mid"], log);
        Assert.Equal(1f, a);
        // This one step runs from 1 s to 2 s: it crosses the gap and leaves c half done, at 4 ×
        // 0.5 = 2.
        w.Step(1, 1f);
        Assert.Equal(2f, c, 4);
        w.Step(1, 0.5f);
        Assert.Equal(4f, c);
        Assert.Equal(["early", "mid", "done"], log);
        Assert.False(seq.IsActive);
        Assert.Equal(0, w.Manager.Count);
    }

    [Fact]
    public void A_looping_pulse_of_two_scale_steps_restarts_cleanly()
    {
        // Rest, grow, shrink, repeated: the shape of a looping button pulse.
        using var w = new TweenTestWorld();
        var go = new GameObject("button");
        var t = go.Transform;
        // One pass lasts 1.5 s, which is six steps of 0.25 s, so the twelve samples below are the
        // same six values twice. A scale left over from the first pass would show in the second.
        var seq = Tweening.Sequence()
            .AppendInterval(0.5f)
            .Append(t.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetAutoKill(false);
        var seen = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            w.Step(1, 0.25f);
            seen.Add(t.LocalScale.X);
        }
        Assert.Equal([1f, 1f, 1.5f, 2f, 1.5f, 1f, 1f, 1f, 1.5f, 2f, 1.5f, 1f], seen);
        Assert.True(seq.IsPlaying);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        // The second tween has no start of its own: it begins from the 1 that the first one leaves
        // and goes to 3. On the way back the children run in reverse order, 3 to 1 and then 1 to
        // 0.
        Tweening.Sequence()
            .Append(Tweening.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweening.To(() => value, v => value = v, 3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            w.Step(1, 0.25f);
            seen.Add(value);
        }
        Assert.Equal([0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f], seen);
    }

    [Fact]
    public void The_sequence_easing_warps_its_whole_timeline()
    {
        using var w = new TweenTestWorld();
        var value = 0f;
        Tweening.Sequence()
            .Append(Tweening.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        // InQuad turns half of the time into 0.5² = 0.25, so the linear child is placed at 0.25 s
        // instead of 0.5 s.
        w.Step(1, 0.5f);
        Assert.Equal(0.25f, value, 4);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children_where_they_stand()
    {
        using var w = new TweenTestWorld();
        var v = Vector3.Zero;
        var child = Tweening.To(() => v, x => v = x, Vector3.One, 1f).SetEase(Ease.Linear);
        var seq = Tweening.Sequence().Append(child);
        w.Step(1, 0.5f);
        // Kill does not jump to the end: v stays at the half it had reached, and the child goes
        // inactive together with its sequence.
        seq.Kill();
        w.Step(1, 0.5f);
        Assert.Equal(new Vector3(0.5f), v);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void A_destroyed_child_target_drops_out_while_the_rest_plays_on()
    {
        using var w = new TweenTestWorld();
        var go = new GameObject("icon");
        var value = 0f;
        var seq = Tweening.Sequence()
            .Append(go.Transform.TweenLocalPosition(Vector3.UnitX, 1f))
            .Join(Tweening.To(() => value, x => value = x, 1f, 1f).SetEase(Ease.Linear));
        w.Step(1, 0.25f);
        // The target goes at 0.25 s. The remaining steps add 0.75 s, so the joined tween still
        // ends on time at 1 s and the sequence finishes as well.
        EngineObject.Destroy(go);
        w.Step(1, 0.25f);
        w.Step(1, 0.5f);
        Assert.Equal(1f, value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_tween_cannot_join_two_sequences()
    {
        using var w = new TweenTestWorld();
        var x = 0f;
        var tween = Tweening.To(() => x, v => x = v, 1f, 1f);
        Tweening.Sequence().Append(tween);
        // The first Append already gave the tween to a sequence, so a second owner is refused with
        // an exception.
        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(tween));
    }

    [Fact]
    public void Nested_sequences_and_delayed_children_keep_their_place_on_the_timeline()
    {
        using var w = new TweenTestWorld();
        float a = 0f, b = 0f;
        var inner = Tweening.Sequence()
            .AppendInterval(0.25f)
            .Append(Tweening.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear));
        var outer = Tweening.Sequence()
            .Append(inner)
            .Append(Tweening.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f));
        // The inner sequence takes 0.25 + 0.5 = 0.75 s. The delayed child takes its delay plus its
        // duration, another 0.75 s, so b first moves after 1 s.
        Assert.Equal(1.5f, outer.Duration);
        w.Step(1, 0.5f);
        Assert.Equal((0.5f, 0f), (a, b));
        w.Step(1, 0.5f);
        Assert.Equal((1f, 0f), (a, b));
        w.Step(1, 0.25f);
        Assert.Equal(0.5f, b, 4);
        w.Step(1, 0.25f);
        Assert.Equal(1f, b);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Restarting_a_sequence_midway_rewinds_its_children_and_fires_its_callbacks_again()
    {
        using var w = new TweenTestWorld();
        var t = new GameObject("panel").Transform;
        var calls = 0;
        var seq = Tweening.Sequence()
            .AppendCallback(() => calls++)
            .Append(t.TweenLocalPosition(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear))
            .Append(t.TweenLocalPosition(new Vector3(0, 8, 0), 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        // At 1.5 s the second move is half done. It started from the 4 where the first move ended,
        // so Y is 4 + 4 × 0.5 = 6.
        w.Step(3, 0.5f);
        Assert.Equal(6f, t.LocalPosition.Y, 4);
        // Restart puts the position back at once, without waiting for a frame. The first child
        // must return to its own start of 0, not to the 4 where the second began.
        seq.Restart();
        Assert.Equal(0f, t.LocalPosition.Y, 4);
        w.Step(1, 0.5f);
        Assert.Equal(2f, t.LocalPosition.Y, 4);
        Assert.Equal(2, calls);
        // Complete jumps to the end of the last child. IsComplete can still be read afterwards
        // because auto kill was turned off.
        seq.Complete();
        Assert.Equal(8f, t.LocalPosition.Y);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_time()
    {
        using var w = new TweenTestWorld();
        var calls = 0;
        Tweening.DelayedCall(0.5f, () => calls++);
        w.Step(1, 0.25f);
        Assert.Equal(0, calls);
        w.Step(1, 0.25f);
        Assert.Equal(1, calls);
        // A further second passes to show that the call does not repeat.
        w.Step(4, 0.25f);
        Assert.Equal(1, calls);
    }
}
