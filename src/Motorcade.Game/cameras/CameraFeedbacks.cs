/*
 * Plays the assigned shake effect on request, and does nothing without one.
 */
using Motorcade.Engine;
using Motorcade.Engine.Effects;

namespace Motorcade.Game.Cameras;

/// <summary>The camera's own effects.</summary>
public sealed class CameraFeedbacks : Behaviour
{
    public FeedbackPlayer? _shake;

    public void Shake() => _shake?.Play();
}
