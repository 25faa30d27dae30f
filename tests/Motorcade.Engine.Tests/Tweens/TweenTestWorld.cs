using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Tests.Tweens;

/// <summary>A runtime with its tween manager and helpers to step it by exact binary frame times.</summary>
internal sealed class TweenTestWorld : IDisposable
{
    public Runtime Runtime { get; } = new();

    public TweenManager Manager => TweenManager.Of(Runtime);

    public void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(seconds);
    }

    public void Dispose() => Runtime.Dispose();
}
