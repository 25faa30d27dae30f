namespace Motorcade.Game.Services;

/// <summary>The haptics a device offers to <see cref="Vibration"/>.</summary>
public interface IVibrationHaptics
{
    bool IsSupported { get; }

    void SetEnabled(bool enabled);

    void Play(VibrationPulse kind);

    void StopAll();
}
