/*
 * Generates clips with SoundMaker and checks the samples themselves: range, loudness, length,
 * smooth ends and repeatability. The theories take their names from SoundMaker's own list, so a
 * clip added there is tested without a change here.
 */
using Motorcade.Game.Content.Audio;

namespace Motorcade.Game.Tests.Sound;

public sealed class SoundMakerTests
{
    private const int Rate = 22050;

    public static TheoryData<string> Names => [.. SoundMaker.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_is_audible_in_range_and_of_a_fitting_length(string name)
    {
        var clip = SoundMaker.Make(name, Rate)!;
        Assert.Equal(name, clip.Name);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // Root mean square as loudness: a sine of amplitude 0.5 gives about 0.35 and passes, while
        // near silence falls below 0.03.
        var rms = MathF.Sqrt(clip.Samples.Sum(s => s * s) / clip.Samples.Length);
        Assert.InRange(rms, 0.03f, 0.5f);
        if (SoundMaker.IsLoop(name)) Assert.InRange(clip.Length, 8f, 30f);
        else Assert.InRange(clip.Length, 0.1f, 2f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clips_have_no_click_at_their_ends_or_loop_seam(string name)
    {
        var s = SoundMaker.Make(name, Rate)!.Samples;
        var steps = new float[s.Length - 1];
        for (var i = 0; i + 1 < s.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The step that 99.9% of neighbouring samples stay within. An 8 second loop has 176399
        // steps, so index 176222 is taken and the 176 largest are passed over.
        var typical = steps[(int)(steps.Length * 0.999)];
        if (SoundMaker.IsLoop(name))
        {
            // A loop plays its first sample right after its last, so that jump must be no bigger
            // than an ordinary step inside the clip.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"the loop seam jumps by {MathF.Abs(s[0] - s[^1])}");
        }
        else
        {
            // A one-shot starts from silence and ends in it, so both end samples must be close to
            // zero.
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
        }
    }

    [Fact]
    public void The_same_clip_comes_out_identical_every_time_and_unknown_names_give_none()
    {
        Assert.Equal(SoundMaker.Make("police_car_crash", Rate)!.Samples, SoundMaker.Make("police_car_crash", Rate)!.Samples);
        Assert.Null(SoundMaker.Make("no_such_sound", Rate));
        var all = SoundMaker.MakeAll(Rate);
        Assert.Equal(SoundMaker.Names, all.Select(c => c.Name));
    }
}
