namespace Motorcade.Engine.Effects;

/// <summary>
/// One effect of a <see cref="FeedbackPlayer"/>: it starts <see cref="Delay"/> seconds after the player
/// plays and lasts <see cref="Duration"/> seconds. Steps are settings plus a little running state;
/// a step whose target is missing does nothing. A clone of the player gets its own steps, aimed at the
/// clone's own objects.
/// </summary>
[CopiedOnClone]
public abstract class FeedbackStep
{
    public float Delay { get; set; }

    /// <summary>Seconds the step's effect lasts, for the player's is-playing answer.</summary>
    public virtual float Duration => 0f;

    /// <summary>Called once by <see cref="FeedbackPlayer.Init"/> (captures rest values).</summary>
    public virtual void Init(FeedbackPlayer owner) { }

    public abstract void Play(FeedbackPlayer owner);

    public virtual void Stop(FeedbackPlayer owner) { }
}
