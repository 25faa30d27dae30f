using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.Tests.Sound;

[Collection(SoundCollection.NAME)]
public sealed class VibrationTests
{
    private sealed class RecordingHaptics(bool supported) : IVibrationHaptics
    {
        public List<string> Calls { get; } = [];
        public bool IsSupported => supported;
        public void SetEnabled(bool enabled) => Calls.Add(enabled ? "on" : "off");
        public void Play(VibrationPulse kind) => Calls.Add(kind.ToString());
        public void StopAll() => Calls.Add("stop");
    }

    [Fact]
    public void Pulses_follow_the_switch_on_a_device_with_haptics()
    {
        using var runtime = new Runtime();
        var haptics = new RecordingHaptics(supported: true);
        runtime.SetService<IVibrationHaptics>(haptics);
        Vibration.Disable();
        Vibration.VibrateLight();
        Vibration.Enable();
        Vibration.VibrateLight();
        Vibration.VibrateMedium();
        Vibration.VibrateHeavy();
        Vibration.VibrateSuccess();
        Vibration.VibrateWarning();
        Vibration.VibrateFailure();
        Vibration.StopAll();
        Assert.True(Vibration.IsVibrationEnabled());
        Assert.Equal(["off", "on", "Light", "Medium", "Heavy", "Success", "Warning", "Failure", "stop"], haptics.Calls);
    }

    [Fact]
    public void Without_haptics_nothing_pulses_even_when_enabled()
    {
        using var runtime = new Runtime();
        var haptics = new RecordingHaptics(supported: false);
        runtime.SetService<IVibrationHaptics>(haptics);
        Vibration.Enable();
        Vibration.VibrateHeavy();
        Assert.False(Vibration.IsVibrationEnabled());
        Assert.Equal(["on"], haptics.Calls);
    }
}
