namespace Motorcade.Engine.Audio;

/// <summary>No sound output (headless runs, no audio hardware): the model alone keeps time.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static NullAudioDevice Instance { get; } = new();

    public bool IsAvailable => false;

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float startTime) => AudioVoice.None;

    public void Stop(AudioVoice voice) { }

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void SetVolume(AudioVoice voice, float volume) { }

    public void SetPitch(AudioVoice voice, float pitch) { }
}
