using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object. Parameters (integers, bools, triggers) are
/// set by name or by <see cref="StringToHash"/> id; every Update the animator takes the first transition
/// whose conditions hold (from any state first, then from the current state) and plays the new state's
/// clip from its start, dropping the old clip where it stands. Clip events go to <see cref="EventRaised"/>
/// and to every <see cref="IAnimationEventReceiver"/> on the object; <see cref="ClipEnded"/> follows the end of a non-looping clip.
/// Enabling the animator enters the default state; disabling it stops the clip. Unknown parameters are
/// reported once in the log and ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, Parameter> _parameters = [];
    private readonly HashSet<int> _warned = [];
    private AnimatorController? _controller;
    private Sequence? _clip;
    private bool _clipEnded;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetParameters();
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Clip time follows real time instead of the scaled game time (windows in a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>True while the current state's clip runs (always for looping clips).</summary>
    public bool IsPlayingClip => _clip is { IsActive: true, IsComplete: false };

    public event Action<string>? EventRaised;

    /// <summary>Raised after the non-looping clip of a state has ended.</summary>
    public event Action<AnimatorState>? ClipEnded;

    /// <summary>The stable identifier of a parameter name (FNV-1a), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name ?? "")
            {
                hash = (hash ^ c) * 16777619u;
            }
            return (int)hash;
        }
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => Find(StringToHash(name), name)?.Value ?? 0;

    public int GetInteger(int id) => Find(id, null)?.Value ?? 0;

    public void SetBool(string name, bool value) => SetValue(StringToHash(name), value ? 1 : 0, name, AnimatorParameterType.Bool);

    public void SetBool(int id, bool value) => SetValue(id, value ? 1 : 0, null, AnimatorParameterType.Bool);

    public bool GetBool(string name) => (Find(StringToHash(name), name)?.Value ?? 0) != 0;

    public bool GetBool(int id) => (Find(id, null)?.Value ?? 0) != 0;

    public void SetTrigger(string name) => SetValue(StringToHash(name), 1, name, AnimatorParameterType.Trigger);

    public void SetTrigger(int id) => SetValue(id, 1, null, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => SetValue(StringToHash(name), 0, name, AnimatorParameterType.Trigger);

    public void ResetTrigger(int id) => SetValue(id, 0, null, AnimatorParameterType.Trigger);

    public bool HasParameter(string name) => _parameters.ContainsKey(StringToHash(name));

    /// <summary>Enters a state now, whatever the transitions say; false when there is no such state.</summary>
    public bool Play(string stateName)
    {
        if (_controller?.FindState(stateName) is not { } state) return false;
        Enter(state);
        return true;
    }

    public bool IsInState(string stateName) => CurrentState?.Name == stateName;

    protected internal override void OnEnable()
    {
        if (_parameters.Count == 0) ResetParameters();
        EnterDefault();
    }

    protected internal override void OnDisable()
    {
        _clip?.Kill();
        _clip = null;
        CurrentState = null;
    }

    protected internal override void Update()
    {
        if (_controller is null) return;
        // Several transitions may chain in one frame (a trigger into a state that leaves at once); a cap stops cycles.
        for (var guard = 0; guard < 8; guard++)
        {
            if (!TryTransition()) break;
        }
    }

    private bool TryTransition()
    {
        foreach (var t in _controller!.AnyStateTransitions)
        {
            if (CurrentState is not null && t.To == CurrentState.Name) continue;
            if (TryTake(t)) return true;
        }
        if (CurrentState is null) return false;
        foreach (var t in CurrentState.Transitions)
            if (TryTake(t)) return true;
        return false;
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.HasExitTime && !_clipEnded) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        if (_controller!.FindState(t.To) is not { } target)
        {
            Warn(StringToHash("state:" + t.To), $"Animator on {Name}: no state named {t.To}.");
            return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (Find(StringToHash(c.Parameter), c.Parameter) is { Type: AnimatorParameterType.Trigger } p) p.Value = 0;
        }
        Enter(target);
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (Find(StringToHash(c.Parameter), c.Parameter) is not { } p) return false;
        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Value != 0,
            AnimatorConditionMode.IfNot => p.Value == 0,
            AnimatorConditionMode.Equals => p.Value == c.Threshold,
            AnimatorConditionMode.NotEqual => p.Value != c.Threshold,
            AnimatorConditionMode.Greater => p.Value > c.Threshold,
            AnimatorConditionMode.Less => p.Value < c.Threshold,
            _ => false,
        };
    }

    private void EnterDefault()
    {
        if (_controller?.DefaultState is { } name && _controller.FindState(name) is { } state) Enter(state);
    }

    private void Enter(AnimatorState state)
    {
        _clip?.Kill();
        _clip = null;
        CurrentState = state;
        _clipEnded = state.Clip is null;
        if (state.Clip is not { } clip || Runtime is null) return;
        var sequence = clip.Instantiate(Transform, Raise, UseUnscaledTime);
        if (!clip.Loop)
        {
            // The clip's own end event is raised first; the animator's notice follows it.
            var end = clip.EndEvent;
            sequence.OnComplete(() =>
            {
                if (end is not null) Raise(end);
                if (_clip != sequence) return;
                _clipEnded = true;
                ClipEnded?.Invoke(state);
            });
        }
        _clip = sequence;
    }

    private void Raise(string name)
    {
        if (IsDestroyed) return;
        EventRaised?.Invoke(name);
        foreach (var c in GameObject.Components)
            if (c is IAnimationEventReceiver receiver && c is not Behaviour { Enabled: false }) receiver.OnAnimationEvent(name);
    }

    private void ResetParameters()
    {
        _parameters.Clear();
        if (_controller is null) return;
        foreach (var (name, (type, value)) in _controller.Parameters)
            _parameters[StringToHash(name)] = new Parameter(type, type == AnimatorParameterType.Trigger ? 0 : value);
    }

    private void SetInteger(int id, int value, string? name) => SetValue(id, value, name, AnimatorParameterType.Int);

    private void SetValue(int id, int value, string? name, AnimatorParameterType expected)
    {
        if (Find(id, name) is not { } p) return;
        if (p.Type != expected && !(p.Type == AnimatorParameterType.Trigger && expected == AnimatorParameterType.Bool))
        {
            Warn(id, $"Animator on {Name}: parameter {name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)} is {p.Type}, not {expected}.");
            return;
        }
        p.Value = value;
    }

    private Parameter? Find(int id, string? name)
    {
        if (_parameters.TryGetValue(id, out var p)) return p;
        Warn(id, $"Animator on {Name}: no parameter {name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        return null;
    }

    private void Warn(int key, string message)
    {
        if (_warned.Add(key)) Runtime?.Log.Warning(message);
    }

    private sealed class Parameter(AnimatorParameterType type, int value)
    {
        public AnimatorParameterType Type { get; } = type;

        public int Value { get; set; } = value;
    }
}
