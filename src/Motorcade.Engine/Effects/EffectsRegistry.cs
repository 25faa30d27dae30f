namespace Motorcade.Engine.Effects;

/// <summary>The live particle bursts and the screen flash of a runtime, for the renderer to draw.</summary>
public sealed class EffectsRegistry
{
    private readonly List<ParticleBurst> _bursts = [];

    public static EffectsRegistry Of(Runtime runtime)
    {
        var registry = runtime.GetService<EffectsRegistry>();
        if (registry is null)
        {
            registry = new EffectsRegistry();
            runtime.SetService(registry);
        }
        return registry;
    }

    /// <summary>Enabled bursts on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>
    /// The player asked for less motion: camera shakes and full-screen flashes are skipped and punches
    /// are half as strong.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>A full-screen colour the renderer lays over the frame.</summary>
    public ScreenFlash Flash { get; } = new();

    internal void Register(ParticleBurst burst)
    {
        if (!_bursts.Contains(burst)) _bursts.Add(burst);
    }

    internal void Unregister(ParticleBurst burst) => _bursts.Remove(burst);
}
