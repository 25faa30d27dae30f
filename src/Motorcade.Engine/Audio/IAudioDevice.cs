namespace Motorcade.Engine.Audio;

/// <summary>
/// What really makes sound; the desktop backend implements it. The engine's audio model keeps every
/// source's state and calls the device only on changes (start, stop, pause, volume, pitch), with the
/// volume already multiplied by the listener's. All calls come from the main thread.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output; the model then runs on its own.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="startTime"/> seconds; returns its voice or <see cref="AudioVoice.None"/>.</summary>
    AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>Called once per frame after the model's changes, for devices that stream.</summary>
    void Update() { }
}
