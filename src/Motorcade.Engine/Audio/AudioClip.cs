namespace Motorcade.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples (−1..1) at <see cref="SampleRate"/> frames per
/// second. Clips are shared assets; the backend may attach its own handle.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        Name = name ?? "";
        Samples = samples ?? [];
        SampleRate = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Channels = channels is >= 1 and <= 8 ? channels : throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 to 8 channels.");
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Set and owned by the audio device (its uploaded copy of the sound).</summary>
    public object? NativeHandle { get; set; }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
