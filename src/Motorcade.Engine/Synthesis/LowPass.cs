namespace Motorcade.Engine.Synthesis;

/// <summary>A one-pole low-pass filter: takes the edge off noise and bright waves.</summary>
internal struct LowPass
{
    private float _y;

    /// <summary>The smoothing coefficient for a cut-off; work it out once for a fixed cut-off.</summary>
    public static float Coefficient(float cutoffHz, int sampleRate) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f) / sampleRate);

    public float Process(float x, float cutoffHz, int sampleRate) => Step(x, Coefficient(cutoffHz, sampleRate));

    public float Step(float x, float coefficient)
    {
        _y += coefficient * (x - _y);
        return _y;
    }
}
