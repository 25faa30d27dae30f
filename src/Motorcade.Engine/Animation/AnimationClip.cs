using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Animation;

/// <summary>
/// A clip is a tween (usually a sequence) built afresh each time it plays, for the object of the
/// animator or player that plays it. Named events fire at given times; <see cref="EndEvent"/> fires when
/// the clip ends (at the end of every loop when looping). A clip is shared data: it holds no running state.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, string Name)> _events = [];

    public AnimationClip(string name, Func<Transform, TweenBase> build, bool loop = false)
    {
        Name = name ?? "";
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Creates the clip's tween animating the given transform and its children.</summary>
    public Func<Transform, TweenBase> Build { get; }

    public bool Loop { get; }

    /// <summary>The event raised when the clip ends, such as "AnimationComplete"; null for none.</summary>
    public string? EndEvent { get; init; }

    public IReadOnlyList<(float Time, string Name)> Events => _events;

    public AnimationClip AddEvent(float time, string name)
    {
        _events.Add((Math.Max(0f, time), name));
        return this;
    }

    /// <summary>Builds the clip's timeline: the tween with the clip's events on it, looping when the clip loops.</summary>
    internal Sequence Instantiate(Transform target, Action<string> raise, bool unscaled)
    {
        var sequence = Tweening.Sequence().Append(Build(target));
        foreach (var (time, name) in _events) sequence.InsertCallback(time, () => raise(name));
        if (EndEvent is { } end)
        {
            if (Loop) sequence.OnStepComplete(() => raise(end));
            else sequence.OnComplete(() => raise(end));
        }
        if (Loop) sequence.SetLoops(-1);
        return sequence.SetUpdate(unscaled).SetTarget(target);
    }
}
