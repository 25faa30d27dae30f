/*
 * Checks that the static Vibration calls reach the IHaptics service of the runtime the test has
 * made, and that a pulse passes only when the switch is on and the device supports haptics. A
 * recording service writes switch changes, pulses and stops into one list, so the tests compare
 * order as well as content. The runtime and its service must be in place before the first
 * Vibration call, which takes neither as an argument.
 */
using Motorcade.Engine;
using Motorcade.Engine.Haptics;
using Motorcade.Game.Services;

namespace Motorcade.Game.Tests.Sound;

public sealed class VibrationTests
{
    private sealed class RecordingHaptics(bool supported) : IHaptics
    {
        public List<string> Calls { get; } = [];
        public bool IsSupported => supported;

        public bool Enabled
        {
            get;
            set
            {
                // An entry is added on each assignment, even when the value stays the same, so a
                // repeated switch would show in the list.
                field = value;
                Calls.Add(value ? "on" : "off");
            }
        }

        public void Play(HapticPulse pulse) => Calls.Add(pulse.ToString());
        public void StopAll() => Calls.Add("stop");
    }

    [Fact]
    public void Pulses_follow_the_switch_on_a_device_with_haptics()
    {
        using var runtime = new Runtime();
        var haptics = new RecordingHaptics(supported: true);
        runtime.SetService<IHaptics>(haptics);
        Vibration.Disable();
        // This pulse must leave no trace: the expected list goes from "off" straight to "on".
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
        runtime.SetService<IHaptics>(haptics);
        Vibration.Enable();
        Vibration.VibrateHeavy();
        // Support outweighs the switch, which was turned on and did reach the service.
        Assert.False(Vibration.IsVibrationEnabled());
        Assert.Equal(["on"], haptics.Calls);
    }

    [Fact]
    public void The_desktop_reports_no_haptics_and_vibrate_does_nothing_after_enable()
    {
        using var runtime = new Runtime();
        Vibration.Enable();
        Vibration.VibrateHeavy();
        // No service was set in this test, so this is the one the runtime supplies by itself.
        var desktop = Assert.IsType<DesktopHaptics>(runtime.GetService<IHaptics>());
        Assert.False(Vibration.IsVibrationEnabled());
        Assert.Equal(0, desktop.RequestedPulses);
        Assert.True(desktop.Enabled);
    }
}
