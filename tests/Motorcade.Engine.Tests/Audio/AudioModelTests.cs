/*
 * Checks how audio sources advance, end and reach the output device, by stepping a Runtime by hand
 * with Tick instead of waiting for real time. Tests about source state read IsPlaying and Time
 * directly. Tests about output register a RecordingDevice as the IAudioDevice service before the
 * source plays, then compare its whole call log, so a missing, extra or reordered call fails.
 * AudioSystem.Of(runtime) gives the shared gain and pause settings that act on the sources of that
 * runtime.
 */
using Motorcade.Engine.Audio;

namespace Motorcade.Engine.Tests.Audio;

public sealed class AudioModelTests
{
    /// <summary>
    /// Turns each device call into one line of text, so a single list comparison covers the order,
    /// the voice and the value sent. Loop, start time and the pitch given to Play are not logged,
    /// so these tests cannot notice a change in them.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Incremented before use, so the first voice has id 1 and the n-th play gets id n. That is
        /// how "stop 2" in an expected log points to the second play.
        /// </summary>
        private int _next;
        public List<string> Calls { get; } = [];
        public bool IsAvailable => true;

        public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            Calls.Add($"play {clip.Name} {volume:0.##}");
            return new AudioVoice(++_next);
        }

        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Id}");
        public void SetPaused(AudioVoice voice, bool paused) => Calls.Add($"pause {voice.Id} {paused}");
        public void SetVolume(AudioVoice voice, float volume) => Calls.Add($"volume {voice.Id} {volume:0.##}");
        public void SetPitch(AudioVoice voice, float pitch) => Calls.Add($"pitch {voice.Id} {pitch:0.##}");
    }

    /// <summary>
    /// At a rate of 100 the sample count follows from the length: 0.5 seconds gives 50 samples. The
    /// cast drops any fraction of a sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    [Fact]
    public void A_non_looping_clip_stops_after_its_length_and_a_looping_one_goes_on()
    {
        using var runtime = new Runtime();
        var go = new GameObject("sounds");
        go.AddComponent<AudioListener>();
        var once = go.AddComponent<AudioSource>();
        once.Clip = Clip("coin", 0.5f);
        var music = go.AddComponent<AudioSource>();
        music.Clip = Clip("music", 0.5f);
        music.Loop = true;
        Assert.False(once.IsPlaying);
        once.Play();
        music.Play();
        runtime.Tick(0.25f);
        Assert.True(once.IsPlaying);
        // 0.25 + 0.25 is exactly the clip's 0.5 seconds, so reaching the length already counts as
        // the end.
        runtime.Tick(0.25f);
        Assert.False(once.IsPlaying);
        Assert.True(music.IsPlaying);
        // The looping source has wrapped to 0 instead of resting at 0.5.
        Assert.Equal(0f, music.Time, 4);
    }

    [Fact]
    public void Play_on_awake_is_off_unless_asked_and_pitch_speeds_the_clip()
    {
        using var runtime = new Runtime();
        var go = new GameObject("s");
        var source = go.AddComponent<AudioSource>();
        Assert.False(source.PlayOnAwake);
        source.Clip = Clip("engine", 1f);
        source.Pitch = 2f;
        source.Play();
        // Time counts seconds of the clip, not of the clock: 0.25 at pitch 2 gives 0.5, and the
        // second tick reaches the full 1.0 and ends it.
        runtime.Tick(0.25f);
        Assert.Equal(0.5f, source.Time, 4);
        runtime.Tick(0.25f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Expected values are gain times the source's 0.8: 0.5 gives 0.4, while 3 is held to 1 and
    /// gives 0.8. NaN must also leave the volume at 0.8 and not spread into the result.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 0.8f)]
    [InlineData(float.NaN, 0.8f)]
    public void The_overall_gain_scales_what_every_source_sends_within_0_to_1(float gain, float expected)
    {
        using var runtime = new Runtime();
        var device = new RecordingDevice();
        runtime.SetService<IAudioDevice>(device);
        var go = new GameObject("sounds");
        go.AddComponent<AudioListener>();
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("music", 10f);
        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();
        // The voice has to start at the initial gain first; only then does a later gain change
        // show up as a separate volume call.
        runtime.Tick(0.1f);
        var audio = AudioSystem.Of(runtime);
        audio.Gain = gain;
        runtime.Tick(0.1f);
        Assert.Equal(expected, audio.EffectiveVolume(source), 4);
        // An unchanged volume must send nothing, so the rows that stay at 0.8 expect the play call
        // alone.
        Assert.Equal(expected == 0.8f ? ["play music 0.8"] : ["play music 0.8", $"volume 1 {expected.ToString(System.Globalization.CultureInfo.InvariantCulture)}"], device.Calls);
    }

    [Fact]
    public void Disabling_the_listener_silences_every_source_which_keeps_playing()
    {
        using var runtime = new Runtime();
        var device = new RecordingDevice();
        runtime.SetService<IAudioDevice>(device);
        var go = new GameObject("sounds");
        var listener = go.AddComponent<AudioListener>();
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("music", 10f);
        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();
        runtime.Tick(0.1f);
        var audio = AudioSystem.Of(runtime);
        Assert.Equal(0.8f, audio.EffectiveVolume(source), 4);

        listener.Enabled = false;
        runtime.Tick(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, audio.EffectiveVolume(source));
        listener.Enabled = true;
        // The voice was kept while silent, so enabling the listener again sends a volume change
        // and no second play.
        runtime.Tick(0.1f);
        Assert.Equal(["play music 0.8", "volume 1 0", "volume 1 0.8"], device.Calls);
    }

    [Fact]
    public void Stopping_restarting_and_destroying_reach_the_device()
    {
        using var runtime = new Runtime();
        var device = new RecordingDevice();
        runtime.SetService<IAudioDevice>(device);
        var go = new GameObject("sounds");
        go.AddComponent<AudioListener>();
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("horn", 10f);
        source.Play();
        runtime.Tick(0.1f);
        source.Play(); // from the start again
        runtime.Tick(0.1f);
        source.Stop();
        runtime.Tick(0.1f);
        source.Play();
        runtime.Tick(0.1f);
        EngineObject.Destroy(go);
        runtime.Tick(0.1f);
        // A restart never reuses a voice: the old one is stopped before the next play, and
        // destroying the object stops the third.
        Assert.Equal(["play horn 1", "stop 1", "play horn 1", "stop 2", "play horn 1", "stop 3"], device.Calls);
    }

    [Fact]
    public void A_global_pause_holds_every_source_where_it_is()
    {
        using var runtime = new Runtime();
        var device = new RecordingDevice();
        runtime.SetService<IAudioDevice>(device);
        var go = new GameObject("sounds");
        go.AddComponent<AudioListener>();
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("music", 1f);
        source.Play();
        runtime.Tick(0.25f);
        var audio = AudioSystem.Of(runtime);
        audio.Paused = true;
        // If this half second counted, the source would reach 0.25 + 0.5 + 0.25 = 1.0 and end;
        // held, it resumes from 0.25 and reads 0.5.
        runtime.Tick(0.5f);
        Assert.Equal(0.25f, source.Time, 4);
        audio.Paused = false;
        runtime.Tick(0.25f);
        Assert.Equal(0.5f, source.Time, 4);
        Assert.Equal(["play music 1", "pause 1 True", "pause 1 False"], device.Calls);
    }

    [Fact]
    public void Bad_clip_data_is_refused_with_a_clear_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [], 44100, 0));
        // Empty sample data is accepted and has length 0, so the two errors above come from the
        // zero arguments and not from the empty array.
        Assert.Equal(0f, new AudioClip("empty", [], 44100).Length);
    }
}
