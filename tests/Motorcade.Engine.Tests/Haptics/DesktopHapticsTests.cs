/*
 * Checks that a runtime hands out one shared haptics object, which counts requested pulses
 * although the desktop supports none.
 */
using Motorcade.Engine.Haptics;

namespace Motorcade.Engine.Tests.Haptics;

public sealed class DesktopHapticsTests
{
    [Fact]
    public void The_desktop_reports_no_haptics_and_the_switch_gates_every_pulse()
    {
        using var runtime = new Runtime();
        var haptics = DesktopHaptics.Of(runtime);
        Assert.Same(haptics, DesktopHaptics.Of(runtime));
        Assert.False(haptics.IsSupported);
        haptics.Heavy();
        haptics.Success();
        var desktop = (DesktopHaptics)haptics;
        Assert.Equal(2, desktop.RequestedPulses);
        Assert.Equal(HapticPulse.Success, desktop.LastPulse);
        haptics.Enabled = false;
        // While disabled, a request is dropped before it is counted, so the total stays at 2.
        haptics.Failure();
        Assert.Equal(2, desktop.RequestedPulses);
    }
}
