/*
 * Resolves the camera brain anew on each play and stop, then starts or ends its shake.
 */
using Motorcade.Engine.Cameras;

namespace Motorcade.Engine.Effects;

/// <summary>Shakes the main camera's brain (or <see cref="Brain"/>).</summary>
public sealed class CameraShakeFeedback : FeedbackStep
{
    public CameraBrain? Brain { get; set; }

    public float Amplitude { get; set; } = 0.3f;

    public float ShakeDuration { get; set; } = 0.3f;

    public float Frequency { get; set; } = 25f;

    public override float Duration => ShakeDuration;

    public override void Play(FeedbackPlayer owner)
    {
        // Read at each play, so a changed setting applies from the next shake.
        if (owner.Runtime is { } runtime && EffectsRegistry.Of(runtime).ReducedMotion) return;
        TargetBrain()?.Shake(Amplitude, ShakeDuration, Frequency);
    }

    public override void Stop(FeedbackPlayer owner) => TargetBrain()?.StopShake();

    /// <summary>
    /// A destroyed Brain counts as unset; without a main brain either, Play and Stop do nothing.
    /// </summary>
    private CameraBrain? TargetBrain() => Brain is { IsDestroyed: false } b ? b : CameraBrain.Main;
}
