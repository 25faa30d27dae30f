namespace Motorcade.Engine.Effects;

/// <summary>Plays a particle burst (the first one on the player's object or below it when unset).</summary>
public sealed class ParticlesFeedback : FeedbackStep
{
    public ParticleBurst? Burst { get; set; }

    public override float Duration => Burst is { } b ? b.MaxLifetime : 0f;

    public override void Init(FeedbackPlayer owner) => Burst ??= owner.GetComponentInChildren<ParticleBurst>();

    public override void Play(FeedbackPlayer owner)
    {
        if (Burst is { IsDestroyed: false } b) b.Play();
    }

    public override void Stop(FeedbackPlayer owner)
    {
        if (Burst is { IsDestroyed: false } b) b.Stop();
    }
}
