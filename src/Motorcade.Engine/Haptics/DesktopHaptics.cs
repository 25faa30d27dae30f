namespace Motorcade.Engine.Haptics;

/// <summary>
/// Haptics on a desktop: there is no motor, so it reports no support and every pulse is dropped. It
/// still keeps the switch and counts the pulses asked for while enabled, which tests and the
/// developer window can read.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool IsSupported => false;

    public bool Enabled { get; set; } = true;

    /// <summary>Pulses requested while enabled (none of them is felt).</summary>
    public int RequestedPulses { get; private set; }

    public HapticPulse? LastPulse { get; private set; }

    public void Play(HapticPulse pulse)
    {
        if (!Enabled) return;
        RequestedPulses++;
        LastPulse = pulse;
    }

    public void StopAll() { }

    /// <summary>The haptics service of a runtime: the registered one, or a desktop one registered now.</summary>
    public static IHaptics Of(Runtime runtime)
    {
        var haptics = runtime.GetService<IHaptics>();
        if (haptics is null)
        {
            haptics = new DesktopHaptics();
            runtime.SetService(haptics);
        }
        return haptics;
    }
}
