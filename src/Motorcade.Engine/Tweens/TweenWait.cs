namespace Motorcade.Engine.Tweens;

/// <summary>Keeps a routine waiting while a tween is alive and not complete.</summary>
internal sealed class TweenWait(TweenBase tween) : IRoutineWait
{
    public bool KeepWaiting(Runtime runtime) => tween.IsActive && !tween.IsComplete;
}
