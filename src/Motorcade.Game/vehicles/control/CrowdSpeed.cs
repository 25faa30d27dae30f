using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Control;

/// <summary>
/// Tells the listeners of a runtime (the cameras) when the player's crowd speeds up under the finger or
/// slows back to its chill speed, so that the input path needs to know nothing about them.
/// </summary>
public sealed class CrowdSpeed
{
    /// <summary>True when the crowd speeds up, false when it slows back down.</summary>
    public event Action<bool>? Changed;

    public static CrowdSpeed Of(Runtime runtime)
    {
        if (runtime.GetService<CrowdSpeed>() is { } speed) return speed;
        speed = new CrowdSpeed();
        runtime.SetService(speed);
        return speed;
    }

    internal void Raise(bool fast) => Changed?.Invoke(fast);
}
