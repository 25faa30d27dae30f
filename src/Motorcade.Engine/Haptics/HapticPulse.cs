namespace Motorcade.Engine.Haptics;

/// <summary>The kinds of haptic pulse the game asks for.</summary>
public enum HapticPulse
{
    Light,
    Medium,
    Heavy,
    Success,
    Warning,
    Failure,
}
