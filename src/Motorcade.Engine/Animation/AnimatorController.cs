namespace Motorcade.Engine.Animation;

/// <summary>
/// The state machine an animator runs: parameters with defaults, states with their clips, transitions
/// from any state, and the state entered when the animator is enabled. Shared data: many animators may use one.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AnimatorParameterType Type, int Default)> _parameters = new(StringComparer.Ordinal);

    public string? DefaultState { get; set; }

    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, int Default)> Parameters => _parameters;

    public IEnumerable<AnimatorState> States => _states.Values;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, int defaultValue = 0)
    {
        _parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>Adds a state; the first one added becomes the default state unless one is set.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    public AnimatorController AddAnyStateTransition(AnimatorTransition transition)
    {
        AnyStateTransitions.Add(transition);
        return this;
    }
}
