using Motorcade.Engine;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// Keeps the driver as the pointer: a window host installs its own mouse source when it opens, and
/// the driver must win over it from that frame on. Runs first among the input systems.
/// </summary>
internal sealed class AutoplayPointerGuard(AutoplayDriver driver) : IFrameSystem
{
    public FramePhase Phase => FramePhase.Input;

    public int Order => -1000;

    public void Tick(Runtime runtime)
    {
        if (runtime.Input.Source == driver) return;
        runtime.Input.Source = driver;
        driver.Poll(runtime.Input);
    }
}
