namespace Motorcade.Engine.Tweens;

/// <summary>One item on a sequence's timeline: a nested tween or a callback at a time.</summary>
internal readonly struct SequenceEntry(float start, TweenBase? tween, Action? callback)
{
    public float Start { get; } = start;

    public TweenBase? Tween { get; } = tween;

    public Action? Callback { get; } = callback;

    public float End => Tween is null ? Start : Start + Tween.SpanInSequence;
}
