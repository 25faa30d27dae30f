using System.Runtime.InteropServices;
using Motorcade.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib. One-shots are sound aliases of the clip's uploaded
/// sound, so a clip can overlap itself; loops are music streams, which loop without a gap. Without a
/// sound device nothing is opened and <see cref="IsAvailable"/> is false: the game runs silent.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<Sound> _clipSounds = [];
    private readonly List<int> _finished = [];
    private int _nextId = 1;
    private bool _open;
    private bool _suspended;

    private RaylibAudioDevice(bool open) => _open = open;

    /// <summary>Opens the default sound device; the result is silent when there is none.</summary>
    public static RaylibAudioDevice Open()
    {
        // A machine without sound is normal: the host reports it once, raylib need not warn too.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrorSilencer.Install();
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        return new RaylibAudioDevice(IsAudioDeviceReady());
    }

    public bool IsAvailable => _open;

    public int PlayingVoices => _voices.Count;

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        if (!_open || clip.Frames == 0) return AudioVoice.None;
        Voice voice;
        if (loop)
        {
            if (!WavEncoding.TryLoadMusic(clip, out var music, out var memory)) return AudioVoice.None;
            music.Looping = true;
            PlayMusicStream(music);
            if (startTime > 0) SeekMusicStream(music, startTime % Math.Max(clip.Length, 1e-3f));
            voice = new Voice(default, music, memory);
        }
        else
        {
            if (ClipSound(clip) is not { } sound) return AudioVoice.None;
            var alias = LoadSoundAlias(sound);
            voice = new Voice(alias, null, 0);
        }
        var id = _nextId++;
        _voices[id] = voice;
        ApplyVolume(voice, volume);
        ApplyPitch(voice, pitch);
        if (voice.Music is null) PlaySound(voice.Sound);
        if (_suspended) Apply(voice, true);
        return new AudioVoice(id);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice.Id, out var v)) return;
        Release(v);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        v.Paused = paused;
        Apply(v, paused || _suspended);
    }

    /// <summary>
    /// Holds every voice where it is (the window lost focus and the game's time stands still) or lets
    /// them go on; voices the game paused itself stay paused.
    /// </summary>
    public void Suspend(bool suspended)
    {
        if (_suspended == suspended) return;
        _suspended = suspended;
        foreach (var v in _voices.Values) Apply(v, v.Paused || suspended);
    }

    private static void Apply(Voice v, bool paused)
    {
        if (v.Music is { } music)
        {
            if (paused) PauseMusicStream(music);
            else ResumeMusicStream(music);
        }
        else if (paused) PauseSound(v.Sound);
        else ResumeSound(v.Sound);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) ApplyVolume(v, volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) ApplyPitch(v, pitch);
    }

    /// <summary>Feeds the music streams and lets finished one-shots go.</summary>
    public void Update()
    {
        if (!_open) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Music is { } music) UpdateMusicStream(music);
            else if (!v.Paused && !_suspended && !IsSoundPlaying(v.Sound)) _finished.Add(id);
        }
        foreach (var id in _finished)
            if (_voices.Remove(id, out var v)) Release(v);
        _finished.Clear();
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _clipSounds) UnloadSound(s);
        _clipSounds.Clear();
        CloseAudioDevice();
        _open = false;
    }

    private Sound? ClipSound(AudioClip clip)
    {
        if (clip.NativeHandle is Sound cached) return cached;
        var sound = WavEncoding.LoadSound(clip);
        if (!IsSoundValid(sound)) return null;
        clip.NativeHandle = sound;
        _clipSounds.Add(sound);
        return sound;
    }

    private static void ApplyVolume(Voice v, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (v.Music is { } music) SetMusicVolume(music, volume);
        else SetSoundVolume(v.Sound, volume);
    }

    private static void ApplyPitch(Voice v, float pitch)
    {
        pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f;
        if (v.Music is { } music) SetMusicPitch(music, pitch);
        else SetSoundPitch(v.Sound, pitch);
    }

    private static void Release(Voice v)
    {
        if (v.Music is { } music)
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
            // The stream decoded straight from this memory: free it only after the stream is gone.
            Marshal.FreeHGlobal(v.Memory);
        }
        else
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
    }

    private sealed class Voice(Sound sound, Music? music, nint memory)
    {
        public Sound Sound { get; } = sound;

        public Music? Music { get; } = music;

        public nint Memory { get; } = memory;

        public bool Paused { get; set; }
    }
}
