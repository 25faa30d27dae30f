using Motorcade.Engine;
using Motorcade.Engine.Haptics;

namespace Motorcade.Game.Services;

/// <summary>Haptic pulses behind the player's on/off switch; nothing happens on a device without haptics.</summary>
public static class Vibration
{
    public static bool IsVibrationEnabled() => Haptics is { IsSupported: true } && State is { Active: true };

    public static void Enable() => SetActive(true);

    public static void Disable() => SetActive(false);

    public static void VibrateLight() => Pulse(HapticPulse.Light);

    public static void VibrateMedium() => Pulse(HapticPulse.Medium);

    public static void VibrateHeavy() => Pulse(HapticPulse.Heavy);

    public static void VibrateSuccess() => Pulse(HapticPulse.Success);

    public static void VibrateWarning() => Pulse(HapticPulse.Warning);

    public static void VibrateFailure() => Pulse(HapticPulse.Failure);

    public static void StopAll()
    {
        if (EnabledHaptics() is { } haptics) haptics.StopAll();
    }

    private static IHaptics? EnabledHaptics() => IsVibrationEnabled() ? Haptics : null;

    // The runtime's haptics; none before the engine exists.
    private static IHaptics? Haptics => Runtime.HasCurrent ? DesktopHaptics.Of(Runtime.Current) : null;

    private static void SetActive(bool value)
    {
        if (State is { } state) state.Active = value;
        if (Haptics is { } haptics) haptics.Enabled = value;
    }

    private static void Pulse(HapticPulse kind)
    {
        if (EnabledHaptics() is { } haptics) haptics.Play(kind);
    }

    // The switch of the current runtime; none before the engine exists.
    private static VibrationState? State => Runtime.HasCurrent ? Runtime.Current.GetOrAddService<VibrationState>() : null;

    private sealed class VibrationState
    {
        public bool Active;
    }
}
