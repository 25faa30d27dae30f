/*
 * Checks the sound device and the wave encoder. The first test has to pass with and without a
 * sound card, so its expectations follow IsAvailable; its clips are synthesised by the Clip
 * helper. The second compares encoded bytes with values worked out by hand.
 */
using Motorcade.Engine.Audio;
using Motorcade.Engine.Raylib.Audio;
using Motorcade.Engine.Synthesis;

namespace Motorcade.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests
{
    [Fact]
    public void Clips_play_pause_and_stop_with_or_without_a_sound_device()
    {
        using var device = RaylibAudioDevice.Open();
        var loop = Clip("loop", 6f, wrap: true);
        var shot = Clip("shot", 0.3f, wrap: false);

        var music = device.Play(loop, 0.5f, 1f, loop: true, startTime: 3f);
        var first = device.Play(shot, 1f, 1.2f, loop: false, startTime: 0f);
        // NaN and infinity stand in for a broken volume and pitch: the call must still give a
        // voice of its own.
        var second = device.Play(shot, float.NaN, float.PositiveInfinity, loop: false, startTime: 0f);
        Assert.Equal(device.IsAvailable, !music.IsNone);
        Assert.Equal(device.IsAvailable, !first.IsNone && !second.IsNone && first != second);

        device.SetPaused(music, true);
        device.SetVolume(first, 0.2f);
        device.Suspend(true);
        device.Update();
        // Suspended one-shots are held, not finished.
        Assert.Equal(device.IsAvailable ? 3 : 0, device.PlayingVoices);
        device.Suspend(false);
        device.SetPaused(music, false);
        device.Stop(music);
        // Stopping a voice twice, or one that was not handed out, has to be harmless.
        device.Stop(music);
        device.Stop(new AudioVoice(12345));
        device.Update();
        // The music is stopped; the two short shots may or may not have ended by now.
        Assert.InRange(device.PlayingVoices, 0, 2);
    }

    private static AudioClip Clip(string name, float seconds, bool wrap)
    {
        var buffer = new ClipBuffer(22050, seconds, wrap);
        var play = new Instruments(buffer, 1);
        for (var t = 0f; t < seconds; t += 0.25f) play.Pluck(t, 69, 0.5f);
        return new AudioClip(name, buffer.Finish(0.7f), 22050);
    }

    [Fact]
    public void The_wave_file_holds_the_clip_as_16_bit_pcm()
    {
        var clip = new AudioClip("t", [0f, 1f, -1f, 0.5f, float.NaN, 2f], 8000);
        var bytes = WavEncoding.Encode(clip);
        // A header of 44 bytes plus six samples of two bytes.
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(8000, BitConverter.ToInt32(bytes, 24));
        var pcm = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(bytes, 44 + i * 2)).ToArray();
        // 0.5 × 32767 = 16383.5 rounds to 16384, NaN becomes silence and 2 is held at full scale.
        Assert.Equal([0, 32767, -32767, 16384, 0, 32767], pcm.Select(v => (int)v));
    }
}
