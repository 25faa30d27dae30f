using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Economy;

/// <summary>A soft light that breathes over a button while it plays: the sign that the button is worth a tap now.</summary>
public sealed class ButtonShine : Behaviour
{
    internal Image _glow = null!;
    internal float _period = 1.2f;
    internal float _peakAlpha = 0.45f;

    private float _phase;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _phase = 0f;
        _glow.GameObject.SetActive(true);
    }

    public void Stop()
    {
        IsPlaying = false;
        _glow.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        // Unscaled: the shine keeps breathing while the game is paused behind a window.
        _phase = (_phase + Time.UnscaledDeltaTime / _period) % 1f;
        var wave = 0.5f - 0.5f * MathF.Cos(_phase * MathF.PI * 2f);
        _glow.Color = _glow.Color.WithAlpha(_peakAlpha * wave);
    }
}
