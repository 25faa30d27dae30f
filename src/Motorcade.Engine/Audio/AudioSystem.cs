namespace Motorcade.Engine.Audio;

/// <summary>
/// Keeps the audio model in step once per frame (after the tweens): advances every playing source by
/// real time and hands the changes to the <see cref="IAudioDevice"/> service (the null device when the
/// runtime has none). Volumes sent are source volume × listener volume × gain, 0 without an enabled listener.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioListener> _listeners = [];

    public FramePhase Phase => FramePhase.LateFrame;

    public int Order => 200;

    public static AudioSystem Of(Runtime runtime) => runtime.GetService<AudioSystem>() ?? runtime.AddSystem(new AudioSystem());

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Pauses every source (the application lost focus); sources resume where they were.</summary>
    public bool Paused { get; set; }

    /// <summary>The listener in use: the first active and enabled one, else null (silence).</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            foreach (var l in _listeners)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    /// <summary>The player's overall volume, 0..1, over every listener's own volume.</summary>
    public float Gain
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : field;
    } = 1f;

    /// <summary>The listener's volume × <see cref="Gain"/>, 0 when no listener is enabled.</summary>
    public float MasterVolume => (ActiveListener?.Volume ?? 0f) * Gain;

    /// <summary>What a source sounds at now: its volume × the master volume, 0 when muted or not playing.</summary>
    public float EffectiveVolume(AudioSource source) =>
        source.IsPlaying && !source.IsPaused && !source.Mute ? source.Volume * MasterVolume : 0f;

    public void Tick(Runtime runtime)
    {
        var device = runtime.GetService<IAudioDevice>() ?? NullAudioDevice.Instance;
        var dt = runtime.Clock.UnscaledDeltaTime;
        var master = MasterVolume;
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (!Paused) s.Advance(dt);
            Sync(device, s, master, Paused);
        }
        device.Update();
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (!_sources.Remove(source)) return;
        if (!source.Voice.IsNone && Runtime.HasCurrent && Runtime.Current.GetService<IAudioDevice>() is { } device) device.Stop(source.Voice);
        source.Voice = AudioVoice.None;
    }

    internal void Register(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void Unregister(AudioListener listener) => _listeners.Remove(listener);

    private static void Sync(IAudioDevice device, AudioSource s, float master, bool allPaused)
    {
        var playing = s.IsPlaying && s.Clip is not null;
        if (!playing)
        {
            if (!s.Voice.IsNone) device.Stop(s.Voice);
            s.Voice = AudioVoice.None;
            s.SentGeneration = s.PlayGeneration;
            return;
        }
        var volume = s.Mute ? 0f : s.Volume * master;
        // A device that could not start the voice is not asked again until the next Play.
        if (s.SentGeneration != s.PlayGeneration)
        {
            if (!s.Voice.IsNone) device.Stop(s.Voice);
            s.Voice = device.Play(s.Clip!, volume, s.Pitch, s.Loop, s.Time);
            s.SentGeneration = s.PlayGeneration;
            s.SentVolume = volume;
            s.SentPitch = s.Pitch;
            s.SentPaused = false;
        }
        if (s.Voice.IsNone) return;
        if (s.SentVolume != volume)
        {
            device.SetVolume(s.Voice, volume);
            s.SentVolume = volume;
        }
        if (s.SentPitch != s.Pitch)
        {
            device.SetPitch(s.Voice, s.Pitch);
            s.SentPitch = s.Pitch;
        }
        var paused = s.IsPaused || allPaused;
        if (s.SentPaused != paused)
        {
            device.SetPaused(s.Voice, paused);
            s.SentPaused = paused;
        }
    }
}
