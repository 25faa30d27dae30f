namespace Motorcade.Engine.Synthesis;

/// <summary>A one-pole low-pass filter: takes the edge off noise and bright waves.</summary>
internal struct LowPass
{
    private float _y;

    public float Process(float x, float cutoffHz, int sampleRate)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f) / sampleRate);
        _y += a * (x - _y);
        return _y;
    }
}
