namespace Motorcade.Engine.Synthesis;

/// <summary>Periodic waves of phase in cycles (any real number), amplitude −1…1.</summary>
public static class Waveform
{
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * Math.Tau));

    public static float Triangle(double phase)
    {
        var p = (float)Frac(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <summary>A square with its corners rounded by a few harmonics' worth, so it buzzes without biting.</summary>
    public static float SoftSquare(double phase) => MathF.Tanh(4f * Sine(phase));

    /// <summary>A band-limited-ish saw from its first six harmonics: bright but not harsh.</summary>
    public static float Saw(double phase)
    {
        var sum = 0f;
        for (var k = 1; k <= 6; k++) sum += Sine(phase * k) / k;
        return sum * 0.55f;
    }

    public static double Frac(double x) => x - Math.Floor(x);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double NoteFrequency(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
