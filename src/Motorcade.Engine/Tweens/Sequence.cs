namespace Motorcade.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. <see cref="Append"/> puts a tween after
/// everything so far, <see cref="Join"/> starts it with the last appended one, <see cref="Insert"/> at a
/// time; intervals add empty time. Build a sequence in the frame it is created: nested tweens are taken
/// over from the manager and must not be controlled on their own. The sequence's easing warps its whole
/// timeline (linear by default); a yoyo plays it backwards (callbacks fire only forwards); incremental
/// loops restart.
/// </summary>
public sealed class Sequence : TweenBase
{
    private readonly List<SequenceEntry> _entries = [];
    private float _duration;
    private float _lastAppendStart;
    private float _cursor = -1f;

    public Sequence() => Ease = Easing.Ease.Linear;

    public override float Duration => _duration;

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int EntryCount => _entries.Count;

    public Sequence Append(TweenBase tween)
    {
        _lastAppendStart = _duration;
        return Insert(_duration, tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended (or joined) one.</summary>
    public Sequence Join(TweenBase tween) => Insert(_lastAppendStart, tween);

    public Sequence Prepend(TweenBase tween)
    {
        var shift = tween.SpanInSequence;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            _entries[i] = new SequenceEntry(e.Start + shift, e.Tween, e.Callback);
        }
        _duration += shift;
        _lastAppendStart += shift;
        Adopt(tween);
        _entries.Insert(0, new SequenceEntry(0f, tween, null));
        return this;
    }

    public Sequence Insert(float time, TweenBase tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null || !tween.IsActive) throw new InvalidOperationException("A tween can belong to one sequence only, and only while it is alive.");
        time = Math.Max(0f, time);
        Adopt(tween);
        AddSorted(new SequenceEntry(time, tween, null));
        _duration = MathF.Max(_duration, time + tween.SpanInSequence);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) _duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        time = Math.Max(0f, time);
        AddSorted(new SequenceEntry(time, null, callback));
        _duration = MathF.Max(_duration, time);
        return this;
    }

    protected override void OnStartup() => _cursor = -1f;

    protected override void ApplyLoop(int loop, float localTime)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) localTime = _duration - localTime;
        MoveTo(Warp(localTime));
    }

    protected override void FinishLoop(int loop)
    {
        ApplyLoop(loop, _duration);
        if (LoopType != LoopType.Yoyo) RewindChildren();
    }

    protected override void OnRewind() => RewindChildren();

    protected override void OnKilled()
    {
        foreach (var e in _entries) e.Tween?.Kill();
    }

    private void RewindChildren()
    {
        MoveTo(0f);
        _cursor = -1f;
    }

    private float Warp(float time)
    {
        if (_duration <= 0f) return 0f;
        var t = Math.Clamp(time / _duration, 0f, 1f);
        if (t > 0f && t < 1f) t = EaseProgress(t);
        return t * _duration;
    }

    private void MoveTo(float time)
    {
        var from = _cursor;
        if (time >= from)
        {
            for (var i = 0; i < _entries.Count && IsActive; i++)
            {
                var e = _entries[i];
                if (e.Callback is { } callback)
                {
                    if (from < e.Start && e.Start <= time) callback();
                    continue;
                }
                var tween = e.Tween!;
                var span = e.End - e.Start;
                var reached = span > 0f ? time > e.Start : time >= e.Start;
                if (reached && from < e.End) tween.SetTimeFromParent(time - e.Start);
            }
        }
        else
        {
            // Backwards in reverse order, so that tweens sharing a property end on the earliest one's value.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween is not { IsStarted: true } tween) continue;
                if (from > e.Start && time < e.End) tween.SetTimeFromParent(Math.Max(0f, time - e.Start));
            }
        }
        _cursor = time;
    }

    private void Adopt(TweenBase tween)
    {
        if (IsStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        tween.Manager?.Detach(tween);
        tween.Parent = this;
        tween.InitializeFromParent();
    }

    private void AddSorted(SequenceEntry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start) index--;
        _entries.Insert(index, entry);
    }
}
