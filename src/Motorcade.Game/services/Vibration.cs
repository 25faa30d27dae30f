using Motorcade.Engine;

namespace Motorcade.Game.Services;

/// <summary>Haptic pulses behind the player's on/off switch; nothing happens on a device without haptics.</summary>
public static class Vibration
{
    private static bool _active;

    public static bool IsVibrationEnabled() => Haptics.IsSupported && _active;

    public static void Enable() => SetActive(true);

    public static void Disable() => SetActive(false);

    public static void VibrateLight() => Pulse(VibrationPulse.Light);

    public static void VibrateMedium() => Pulse(VibrationPulse.Medium);

    public static void VibrateHeavy() => Pulse(VibrationPulse.Heavy);

    public static void VibrateSuccess() => Pulse(VibrationPulse.Success);

    public static void VibrateWarning() => Pulse(VibrationPulse.Warning);

    public static void VibrateFailure() => Pulse(VibrationPulse.Failure);

    public static void StopAll()
    {
        if (IsVibrationEnabled()) Haptics.StopAll();
    }

    private static IVibrationHaptics Haptics =>
        (Runtime.HasCurrent ? Runtime.Current.GetService<IVibrationHaptics>() : null) ?? NoHaptics.Instance;

    private static void SetActive(bool value)
    {
        _active = value;
        Haptics.SetEnabled(value);
    }

    private static void Pulse(VibrationPulse kind)
    {
        if (IsVibrationEnabled()) Haptics.Play(kind);
    }

    private sealed class NoHaptics : IVibrationHaptics
    {
        public static readonly NoHaptics Instance = new();
        public bool IsSupported => false;
        public void SetEnabled(bool enabled) { }
        public void Play(VibrationPulse kind) { }
        public void StopAll() { }
    }
}
