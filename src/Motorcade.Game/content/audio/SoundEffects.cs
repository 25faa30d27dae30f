/*
 * Synthesises short one-shot effects as arrays of samples. Each method opens a ClipBuffer of fixed
 * length with wrapping off, lays notes and noises on it through Instruments, and returns what
 * Finish makes of it at the given peak. Start times are in seconds, and plucks, leads, pads and
 * glides take MIDI notes. SoundMaker calls these through its recipe table and labels the clip with
 * the rate it passed in, so the samples must be made at that rate.
 */
using Motorcade.Engine.Synthesis;

namespace Motorcade.Game.Content.Audio;

/// <summary>The one-shot effects: short, bright and soft-edged.</summary>
internal static class SoundEffects
{
    public static float[] Win(int rate)
    {
        var b = new ClipBuffer(rate, 1.8f, wrap: false);
        var play = new Instruments(b, 3);
        int[] rise = [72, 76, 79, 84];
        for (var i = 0; i < rise.Length; i++) play.Pluck(i * 0.09f, rise[i], 0.5f, 0.4f);
        // The rise takes four steps of 0.09 s, so the held chord of the same notes enters at 0.36
        // s, where a fifth step would fall.
        foreach (var n in (ReadOnlySpan<int>)[72, 76, 79, 84]) play.Pad(0.36f, 0.7f, n, 0.22f);
        play.Lead(0.36f, 0.75f, 88, 0.16f);
        play.Pluck(0.5f, 91, 0.22f, 0.6f);
        play.Pluck(0.62f, 96, 0.18f, 0.7f);
        play.Whoosh(0.36f, 1.2f, 6000, 3000, 0.08f, decay: 3f);
        return b.Finish(0.8f);
    }

    /// <summary>
    /// Three notes fall by semitones, 0.26 s apart with a gap of 0.04 s between them, then a fourth
    /// sags from 64 to 62.5 and ends at 1.43 s, inside the 1.5 s buffer.
    /// </summary>
    public static float[] Lose(int rate)
    {
        var b = new ClipBuffer(rate, 1.5f, wrap: false);
        var play = new Instruments(b, 5);
        play.Lead(0.0f, 0.22f, 67, 0.35f);
        play.Lead(0.26f, 0.22f, 66, 0.35f);
        play.Lead(0.52f, 0.22f, 65, 0.35f);
        play.Glide(0.78f, 0.65f, 64, 62.5, 0.33f, Waveform.Triangle);
        play.Pad(0.78f, 0.5f, 52, 0.18f);
        // Sustained notes carry more energy than plucks: a lower peak keeps it as loud as the rest.
        return b.Finish(0.5f);
    }

    public static float[] JoinCar(int rate)
    {
        var b = new ClipBuffer(rate, 0.35f, wrap: false);
        var play = new Instruments(b, 7);
        play.Glide(0, 0.09f, 69, 76, 0.35f, Waveform.Triangle);
        // Both plucks strike before the glide ends at 0.09 s, so no gap splits the sound.
        play.Pluck(0.06f, 88, 0.5f, 0.14f);
        play.Pluck(0.06f, 76, 0.3f, 0.12f);
        return b.Finish(0.75f);
    }

    public static float[] PoliceCarCrash(int rate)
    {
        var b = new ClipBuffer(rate, 0.9f, wrap: false);
        var play = new Instruments(b, 9);
        play.Kick(0, 1f);
        play.Whoosh(0, 0.45f, 2400, 700, 0.8f, decay: 9f);
        play.Clang(0.01f, 410, 0.28f, 7f);
        // The siren's last dying wail.
        play.Glide(0.05f, 0.6f, 81, 74, 0.12f, Waveform.Triangle);
        return b.Finish(0.8f);
    }

    public static float[] VictoryRewardFly(int rate)
    {
        var b = new ClipBuffer(rate, 1.1f, wrap: false);
        var play = new Instruments(b, 13);
        play.Whoosh(0, 0.8f, 500, 2800, 0.45f);
        play.Glide(0.05f, 0.7f, 72, 96, 0.16f, Waveform.Sine);
        // The glide climbs two octaves to 96 by 0.75 s; this pluck strikes that same note just
        // before, as the landing.
        play.Pluck(0.72f, 96, 0.35f, 0.4f);
        play.Pluck(0.8f, 91, 0.2f, 0.4f);
        return b.Finish(0.75f);
    }

    public static float[] WindowOpen(int rate)
    {
        var b = new ClipBuffer(rate, 0.28f, wrap: false);
        var play = new Instruments(b, 17);
        play.Glide(0, 0.16f, 62, 74, 0.5f, Waveform.Sine, decay: 14f);
        play.Whoosh(0, 0.14f, 900, 2600, 0.25f);
        play.Pluck(0.09f, 86, 0.16f, 0.1f);
        return b.Finish(0.6f);
    }

    /// <summary>
    /// Roughly the opening sound turned round: the glide falls from 74 and the whoosh sweeps down.
    /// </summary>
    public static float[] WindowClose(int rate)
    {
        var b = new ClipBuffer(rate, 0.24f, wrap: false);
        var play = new Instruments(b, 19);
        play.Glide(0, 0.15f, 74, 61, 0.5f, Waveform.Sine, decay: 14f);
        play.Whoosh(0, 0.12f, 2400, 800, 0.22f);
        return b.Finish(0.55f);
    }

    /// <summary>A purchase in the market: a bright rising arpeggio with a coin's ring on its top note.</summary>
    public static float[] Purchase(int rate)
    {
        var b = new ClipBuffer(rate, 0.6f, wrap: false);
        var play = new Instruments(b, 23);
        play.Pluck(0, 79, 0.45f, 0.16f);
        play.Pluck(0.07f, 83, 0.42f, 0.16f);
        play.Pluck(0.14f, 86, 0.45f, 0.3f);
        // Starts with the top note, so the two are heard as one hit.
        play.Clang(0.14f, 1900, 0.1f, 12f);
        return b.Finish(0.7f);
    }

    /// <summary>Too few coins: two short, soft notes falling, a shake of the head rather than an alarm.</summary>
    public static float[] NoMoney(int rate)
    {
        var b = new ClipBuffer(rate, 0.34f, wrap: false);
        var play = new Instruments(b, 29);
        play.Glide(0, 0.1f, 57, 55, 0.4f, Waveform.Triangle, decay: 18f);
        // Begins 0.02 s after the first fall ends and drops three semitones against its two.
        play.Glide(0.12f, 0.14f, 53, 50, 0.4f, Waveform.Triangle, decay: 14f);
        return b.Finish(0.6f);
    }
}
