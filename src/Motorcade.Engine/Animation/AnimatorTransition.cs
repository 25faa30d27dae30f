namespace Motorcade.Engine.Animation;

/// <summary>
/// A move to state <see cref="To"/> when every condition holds. With <see cref="HasExitTime"/> it waits
/// for the current clip to end; transitions from any state never lead back into the state playing.
/// </summary>
public sealed class AnimatorTransition(string to, params AnimatorCondition[] conditions)
{
    public string To { get; } = to;

    public IReadOnlyList<AnimatorCondition> Conditions { get; } = conditions;

    public bool HasExitTime { get; init; }
}
