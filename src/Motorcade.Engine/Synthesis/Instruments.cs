namespace Motorcade.Engine.Synthesis;

/// <summary>The synthesiser's voices, each writing one note or hit into a <see cref="ClipBuffer"/>. Times are in seconds.</summary>
/// <param name="seed">Seeds the noise of drums and whooshes, so a recipe gives the same samples every time.</param>
public sealed class Instruments(ClipBuffer buffer, uint seed)
{
    private Noise _noise = new(seed);

    private int Rate => buffer.SampleRate;

    /// <summary>A round kick: a sine falling fast in pitch.</summary>
    public void Kick(float at, float gain)
    {
        var start = (int)(at * Rate);
        var n = (int)(0.32f * Rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = 48 + 110 * MathF.Exp(-t * 28);
            phase += f / Rate;
            buffer.Add(start + i, Waveform.Sine(phase) * MathF.Exp(-t * 9) * gain);
        }
    }

    /// <summary>A snare or clap: a short tone under soft noise.</summary>
    public void Snare(float at, float gain)
    {
        var start = (int)(at * Rate);
        var n = (int)(0.22f * Rate);
        var filter = new LowPass();
        var k = LowPass.Coefficient(3500, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var noise = filter.Step(_noise.Next(), k) * MathF.Exp(-t * 20);
            var tone = Waveform.Sine(t * 190) * MathF.Exp(-t * 30) * 0.5f;
            buffer.Add(start + i, (noise + tone) * gain);
        }
    }

    /// <summary>A hi-hat: bright noise with the lowest part taken out.</summary>
    public void Hat(float at, float gain, bool open = false)
    {
        var start = (int)(at * Rate);
        var length = open ? 0.25f : 0.05f;
        var n = (int)(length * Rate);
        var low = new LowPass();
        var top = new LowPass();
        var kLow = LowPass.Coefficient(6000, Rate);
        var kTop = LowPass.Coefficient(12000, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var x = _noise.Next();
            var high = x - low.Step(x, kLow);
            buffer.Add(start + i, top.Step(high, kTop) * MathF.Exp(-t * (open ? 14 : 70)) * gain);
        }
    }

    /// <summary>A warm bass: triangle with a touch of square, gently filtered.</summary>
    public void Bass(float at, float held, double midi, float gain)
    {
        var env = new Envelope(0.005f, 0.25f, 0.6f, 0.06f);
        Note(at, held, midi, gain, env, static p => 0.75f * Waveform.Triangle(p) + 0.25f * Waveform.SoftSquare(p), cutoff: 900);
    }

    /// <summary>A plucked, bell-like note for arpeggios and chimes.</summary>
    public void Pluck(float at, double midi, float gain, float decay = 0.35f)
    {
        Note(at, 0.02f, midi, gain, Envelope.Pluck(decay), static p => 0.7f * Waveform.Sine(p) + 0.3f * Waveform.Triangle(p * 2), cutoff: 7000, tail: decay * 2);
    }

    /// <summary>A soft pad: two slightly detuned triangles with a slow swell.</summary>
    public void Pad(float at, float held, double midi, float gain)
    {
        var env = new Envelope(0.25f, 0.6f, 0.75f, 0.5f);
        Note(at, held, midi + 0.06, gain * 0.5f, env, Waveform.Triangle, cutoff: 2500);
        Note(at, held, midi - 0.06, gain * 0.5f, env, Waveform.Triangle, cutoff: 2500);
    }

    /// <summary>The lead: a rounded square with a little vibrato once the note settles.</summary>
    public void Lead(float at, float held, double midi, float gain)
    {
        var env = new Envelope(0.01f, 0.2f, 0.7f, 0.08f);
        var start = (int)(at * Rate);
        var n = (int)(env.Length(held) * Rate);
        var f = Waveform.NoteFrequency(midi);
        var filter = new LowPass();
        var k = LowPass.Coefficient(3200, Rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var vibrato = 1 + 0.004 * Math.Sin(t * Math.Tau * 5.5) * Math.Min(1, t * 4);
            phase += f * vibrato / Rate;
            var x = 0.6f * Waveform.SoftSquare(phase) + 0.4f * Waveform.Triangle(phase);
            buffer.Add(start + i, filter.Step(x, k) * env.Level(t, held) * gain);
        }
    }

    /// <summary>A tone sliding from one pitch to another (rises, falls, pops).</summary>
    public void Glide(float at, float duration, double fromMidi, double toMidi, float gain, Func<double, float> wave, float decay = 0f)
    {
        var start = (int)(at * Rate);
        var n = (int)(duration * Rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var u = i / (float)n;
            var t = i / (float)Rate;
            var midi = fromMidi + (toMidi - fromMidi) * (1 - (1 - u) * (1 - u));
            phase += Waveform.NoteFrequency(midi) / Rate;
            var env = MathF.Min(1, t / 0.008f) * (decay > 0 ? MathF.Exp(-t * decay) : 1 - u * u);
            buffer.Add(start + i, wave(phase) * env * gain);
        }
    }

    /// <summary>Filtered noise whose brightness sweeps between two cut-offs: wind, whooshes, impacts.</summary>
    public void Whoosh(float at, float duration, float fromHz, float toHz, float gain, float decay = 0f)
    {
        var start = (int)(at * Rate);
        var n = (int)(duration * Rate);
        var a = new LowPass();
        var b = new LowPass();
        for (var i = 0; i < n; i++)
        {
            var u = i / (float)n;
            var t = i / (float)Rate;
            var cutoff = fromHz + (toHz - fromHz) * u;
            var x = b.Process(a.Process(_noise.Next(), cutoff, Rate), cutoff * 1.5f, Rate);
            var env = decay > 0 ? MathF.Exp(-t * decay) * MathF.Min(1, t / 0.003f) : MathF.Sin(MathF.PI * u);
            buffer.Add(start + i, x * env * gain);
        }
    }

    /// <summary>A few inharmonic partials ringing down: struck metal.</summary>
    public void Clang(float at, float baseHz, float gain, float decay)
    {
        ReadOnlySpan<float> ratios = [1f, 2.32f, 3.71f, 5.13f];
        var start = (int)(at * Rate);
        var n = (int)(5f / decay * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var x = 0f;
            for (var k = 0; k < ratios.Length; k++) x += Waveform.Sine(t * baseHz * ratios[k]) * MathF.Exp(-t * decay * (1 + k * 0.6f)) / (k + 1);
            buffer.Add(start + i, x * gain);
        }
    }

    private void Note(float at, float held, double midi, float gain, Envelope env, Func<double, float> wave, float cutoff, float tail = 0f)
    {
        var start = (int)(at * Rate);
        var n = (int)(MathF.Max(env.Length(held), tail) * Rate);
        var f = Waveform.NoteFrequency(midi);
        var filter = new LowPass();
        var k = LowPass.Coefficient(cutoff, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            buffer.Add(start + i, filter.Step(wave(f * t), k) * env.Level(t, held) * gain);
        }
    }
}
