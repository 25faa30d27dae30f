/*
 * Starts and stops an audio source on behalf of a feedback player, skipping one that is unset or
 * destroyed.
 */
using Motorcade.Engine.Audio;

namespace Motorcade.Engine.Effects;

/// <summary>Plays an audio source from its start.</summary>
public sealed class SoundFeedback : FeedbackStep
{
    public AudioSource? Source { get; set; }

    /// <summary>
    /// Zero without a clip, so the step adds only its delay.
    /// </summary>
    public override float Duration => Source?.Clip?.Length ?? 0f;

    public override void Play(FeedbackPlayer owner)
    {
        if (Source is { IsDestroyed: false } s) s.Play();
    }

    public override void Stop(FeedbackPlayer owner)
    {
        if (Source is { IsDestroyed: false } s) s.Stop();
    }
}
