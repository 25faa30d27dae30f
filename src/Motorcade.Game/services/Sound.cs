using Motorcade.Engine;
using Motorcade.Engine.Audio;

namespace Motorcade.Game.Services;

/// <summary>
/// Plays the game's named sounds through the one sound library, and mutes everything by switching off
/// its audio listener. Every operation but <see cref="Init"/> needs the library that Init makes.
/// </summary>
public static class Sound
{
    public const string RESOURCE_PATH = "Main/SoundsManager";

    public static bool IsMuted => State.IsMuted;

    /// <summary>Makes the library (once) and leaves its listener as the only one; start-up then applies the player's switches.</summary>
    public static void Init()
    {
        DestroyExtraListeners();
        LoadSounds();
    }

    /// <summary>Destroys every active listener but the library's own, so the scene hears through one pair of ears.</summary>
    public static void DestroyExtraListeners()
    {
        var state = State;
        foreach (var listener in Runtime.Current.FindObjectsOfType<AudioListener>())
            if (listener != state.Listener || !HasLibrary) EngineObject.Destroy(listener);
    }

    public static void LoadSounds()
    {
        if (HasLibrary) return;
        var state = State;
        state.Sounds = Assets.CreateImmortal<SoundsManager>(RESOURCE_PATH);
        state.Listener = state.Sounds.GetComponent<AudioListener>();
        if (state.IsMuted && state.Listener is not null) state.Listener.Enabled = false;
    }

    public static void Mute()
    {
        var state = State;
        state.IsMuted = true;
        if (state.Listener is not null) state.Listener.Enabled = false;
    }

    public static void Unmute()
    {
        var state = State;
        state.IsMuted = false;
        if (state.Listener is not null) state.Listener.Enabled = true;
    }

    /// <summary>Starts the sound from its beginning (a playing sound restarts); a disabled sound stays silent.</summary>
    public static void Play(string soundName)
    {
        var sound = Find(soundName);
        if (!sound.disabled) sound.source?.Play();
    }

    /// <summary>Plays <paramref name="soundName"/> followed by a random k, 1 ≤ k &lt; <paramref name="variationsCount"/>.</summary>
    public static void PlayRandomBySuffix(string soundName, int variationsCount)
    {
        var k = Runtime.Current.Random.Range(1, variationsCount);
        Play(soundName + k);
    }

    /// <summary>Stops the sound; an unknown name is only a warning.</summary>
    public static void Stop(string soundName)
    {
        var sound = TryFind(soundName);
        if (sound is null)
        {
            Runtime.Current.Log.Warning("Sound " + soundName + " not found!");
            return;
        }
        sound.source?.Stop();
    }

    public static void StopAll()
    {
        foreach (var sound in Library.Clips)
            if (sound.source is { IsPlaying: true } source) source.Stop();
    }

    public static bool IsPlaying(string soundName) => Find(soundName).source?.IsPlaying ?? false;

    /// <summary>The configured volume of the sound, not its source's current one.</summary>
    public static float GetVolume(string soundName) => Find(soundName).volume;

    public static void SetVolume(string soundName, float value) => SetVolume(Find(soundName), value);

    public static void SetVolume(SoundClip? soundClip, float value)
    {
        if (soundClip is null) throw new KeyNotFoundException("Sound not found!");
        if (soundClip.source is { } source) source.Volume = value;
    }

    public static void SetPitch(string soundName, float pitch)
    {
        if (Find(soundName).source is { } source) source.Pitch = pitch;
    }

    private static bool HasLibrary => EngineObject.IsAlive(State.Sounds);

    private static SoundsManager Library =>
        State.Sounds is { IsDestroyed: false } sounds ? sounds : throw new InvalidOperationException("Sound is used before Sound.Init.");

    private static SoundState State => Runtime.Current.GetOrAddService<SoundState>();

    private static SoundClip Find(string soundName) =>
        TryFind(soundName) ?? throw new KeyNotFoundException("Sound " + soundName + " not found!");

    private static SoundClip? TryFind(string soundName)
    {
        foreach (var sound in Library.Clips)
            if (string.Equals(sound.name, soundName, StringComparison.Ordinal)) return sound;
        return null;
    }

    private sealed class SoundState
    {
        public SoundsManager? Sounds;
        public AudioListener? Listener;
        public bool IsMuted;
    }
}
