namespace Motorcade.Engine.Synthesis;

/// <summary>
/// A mono sample buffer being written. For loops, writes past the end wrap to the start, so a note
/// ringing over the loop point sounds at the start of the next round and the loop has no seam.
/// </summary>
public sealed class ClipBuffer(int sampleRate, float seconds, bool wrap)
{
    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];

    public bool Wrap { get; } = wrap;

    public int Length => Samples.Length;

    public void Add(int index, float value)
    {
        if (Wrap) Samples[((index % Length) + Length) % Length] += value;
        else if ((uint)index < (uint)Length) Samples[index] += value;
    }

    /// <summary>Scales to a peak of <paramref name="peak"/> and rounds off any overshoot smoothly.</summary>
    public float[] Finish(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 1e-6f ? peak / max : 0f;
        for (var i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * gain * 1.1f) / MathF.Tanh(1.1f);
        if (!Wrap)
        {
            // Short fades at both ends: no click when a one-shot starts or is cut.
            var fade = Math.Min(Samples.Length / 4, SampleRate / 400);
            for (var i = 0; i < fade; i++)
            {
                var g = i / (float)fade;
                Samples[i] *= g;
                Samples[^(i + 1)] *= g;
            }
        }
        return Samples;
    }
}
