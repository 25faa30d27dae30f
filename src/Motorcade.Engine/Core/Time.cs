/*
 * Holds no state: each member looks up the current runtime's clock anew, so answers change when
 * another runtime becomes current.
 */
namespace Motorcade.Engine;

/// <summary>The current runtime's <see cref="Clock"/>, for component code.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    /// <summary>
    /// Named differently from Clock.Time because a C# member cannot share its enclosing class's
    /// name.
    /// </summary>
    public static float TimeSinceStart => C.Time;
    public static float UnscaledTime => C.UnscaledTime;
    public static int FrameCount => C.FrameCount;

    /// <inheritdoc cref="Clock.SkipCatchUp"/>
    public static void SkipCatchUp() => C.SkipCatchUp();

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
