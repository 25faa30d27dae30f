namespace Motorcade.Engine.Tweens;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops play backwards, so the value goes there and back.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the previous one ended (value tweens; sequences restart).</summary>
    Incremental,
}
