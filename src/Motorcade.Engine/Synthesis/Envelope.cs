namespace Motorcade.Engine.Synthesis;

/// <summary>Attack–decay–sustain–release loudness of a note, times in seconds.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck sound: instant start, fading to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0.05f);

    /// <summary>Loudness at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0) return 0;
        var sustainLevel = SustainAt(MathF.Min(t, held));
        if (t <= held) return sustainLevel;
        var r = (t - held) / MathF.Max(Release, 1e-4f);
        return r >= 1 ? 0 : sustainLevel * (1 - r) * (1 - r);
    }

    /// <summary>How long the note sounds, release included.</summary>
    public float Length(float held) => held + Release;

    private float SustainAt(float t)
    {
        if (t < Attack) return t / MathF.Max(Attack, 1e-4f);
        var d = (t - Attack) / MathF.Max(Decay, 1e-4f);
        // Exponential-looking decay towards the sustain level.
        return Sustain + (1 - Sustain) * MathF.Exp(-4f * d);
    }
}
