namespace Motorcade.Engine.Animation;

/// <summary>A state of an animator controller: the clip it plays (none for a still state) and its ways out.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorState AddTransition(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}
