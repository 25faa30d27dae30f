namespace Motorcade.Engine.Haptics;

/// <summary>
/// The device's vibration motor. Pulses do nothing while <see cref="Enabled"/> is off or when the
/// device has no haptics (<see cref="IsSupported"/>); neither case is an error.
/// </summary>
public interface IHaptics
{
    bool IsSupported { get; }

    /// <summary>The global switch of all haptics.</summary>
    bool Enabled { get; set; }

    void Play(HapticPulse pulse);

    void StopAll();

    void Light() => Play(HapticPulse.Light);
    void Medium() => Play(HapticPulse.Medium);
    void Heavy() => Play(HapticPulse.Heavy);
    void Success() => Play(HapticPulse.Success);
    void Warning() => Play(HapticPulse.Warning);
    void Failure() => Play(HapticPulse.Failure);
}
