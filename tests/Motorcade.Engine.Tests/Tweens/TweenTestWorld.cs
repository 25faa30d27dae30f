using Motorcade.Engine.Tweens;
using Motorcade.Testing;

namespace Motorcade.Engine.Tests.Tweens;

/// <summary>A test world with its tween manager, stepped by exact binary frame times.</summary>
internal sealed class TweenTestWorld() : TestWorld(new TestWorldOptions { Physics = false })
{
    public TweenManager Manager => TweenManager.Of(Runtime);
}
