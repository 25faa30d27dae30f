/*
 * Exercises ClipBuffer and the Instruments that play into one: samples are added by index, then
 * Finish turns them into the final float array. The wrapping test reads the raw Samples, while the
 * other two look only at what Finish returns.
 */
using Motorcade.Engine.Synthesis;

namespace Motorcade.Engine.Tests.Synthesis;

public sealed class SynthesiserTests
{
    private const int Rate = 8000;

    [Fact]
    public void A_loop_buffer_wraps_a_late_write_to_its_start_and_a_one_shot_drops_it()
    {
        var loop = new ClipBuffer(Rate, 1f, wrap: true);
        var shot = new ClipBuffer(Rate, 1f, wrap: false);
        foreach (var b in new[] { loop, shot })
        {
            // One second at this rate is 8000 samples, so index 8003 wraps to 3 in the loop and -1
            // wraps to its last sample.
            b.Add(Rate + 3, 0.5f);
            b.Add(-1, 0.25f);
        }
        Assert.Equal(0.5f, loop.Samples[3]);
        Assert.Equal(0.25f, loop.Samples[^1]);
        Assert.All(shot.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Finishing_makes_any_level_as_loud_stays_in_range_and_fades_a_one_shot_in_and_out()
    {
        float[] Steady(float level)
        {
            var b = new ClipBuffer(Rate, 0.5f, wrap: false);
            for (var i = 0; i < b.Length; i++) b.Add(i, level);
            return b.Finish(0.8f);
        }
        var loud = Steady(3f);
        var quiet = Steady(0.2f);
        Assert.Equal(0f, loud[0]);
        Assert.Equal(0f, loud[^1]);
        // Levels 3 and 0.2 must come out equal, so Finish scales by the content's own level. The
        // middle is compared because the fades pull both ends to zero.
        Assert.Equal(loud[loud.Length / 2], quiet[quiet.Length / 2], 1e-5f);
        Assert.InRange(loud[loud.Length / 2], 0.8f, 1f);
        Assert.All(loud, s => Assert.InRange(s, 0f, 1f));
    }

    [Fact]
    public void The_same_seed_plays_the_same_samples_and_another_seed_other_noise()
    {
        float[] Play(uint seed)
        {
            var b = new ClipBuffer(Rate, 0.6f, wrap: false);
            var play = new Instruments(b, seed);
            play.Snare(0, 0.8f);
            play.Pluck(0.1f, 69, 0.5f);
            play.Glide(0.2f, 0.3f, 60, 72, 0.4f, Waveform.Triangle);
            return b.Finish(0.7f);
        }
        Assert.Equal(Play(5), Play(5));
        // Play builds a new buffer per call, so only the seed can make two results differ.
        Assert.NotEqual(Play(5), Play(6));
        Assert.Contains(Play(5), s => MathF.Abs(s) > 0.5f);
    }
}
