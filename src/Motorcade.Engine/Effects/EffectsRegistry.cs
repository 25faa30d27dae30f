namespace Motorcade.Engine.Effects;

/// <summary>The live particle bursts and the screen flash of a runtime, for the renderer to draw.</summary>
public sealed class EffectsRegistry
{
    // A burst that goes leaves a hole, closed when the list is next read: a crowd of hundreds of cars
    // enables and disables thousands of bursts in one frame, and searching the list for each costs the square.
    private readonly List<ParticleBurst?> _bursts = [];
    private int _holes;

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
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get
        {
            if (_holes > 0) Compact();
            return _bursts!;
        }
    }

    /// <summary>
    /// The player asked for less motion: camera shakes and full-screen flashes are skipped and punches
    /// are half as strong.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>A full-screen colour the renderer lays over the frame.</summary>
    public ScreenFlash Flash { get; } = new();

    internal void Register(ParticleBurst burst)
    {
        if (Holds(burst)) return;
        burst.EffectsIndex = _bursts.Count;
        _bursts.Add(burst);
    }

    internal void Unregister(ParticleBurst burst)
    {
        if (!Holds(burst)) return;
        _bursts[burst.EffectsIndex] = null;
        burst.EffectsIndex = -1;
        _holes++;
    }

    private bool Holds(ParticleBurst burst) =>
        burst.EffectsIndex >= 0 && burst.EffectsIndex < _bursts.Count && ReferenceEquals(_bursts[burst.EffectsIndex], burst);

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _bursts.Count; read++)
        {
            if (_bursts[read] is not { } burst) continue;
            burst.EffectsIndex = write;
            _bursts[write++] = burst;
        }
        _bursts.RemoveRange(write, _bursts.Count - write);
        _holes = 0;
    }
}
