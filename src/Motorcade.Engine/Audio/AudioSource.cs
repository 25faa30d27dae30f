namespace Motorcade.Engine.Audio;

/// <summary>
/// Plays one clip at a time. <see cref="Play"/> always starts from the beginning; a non-looping clip
/// stops by itself after its length divided by the pitch (real time; the time scale does not slow
/// sound). A source disabled or destroyed stops. <see cref="PlayOnAwake"/> is off by default.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback speed, 0.01..10 (also changes the tone).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 10f) : 1f;
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Play position in seconds of the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The device's voice while playing (backend use).</summary>
    public AudioVoice Voice { get; internal set; }

    /// <summary>Bumps on Play so the system can restart a voice that was already playing.</summary>
    internal int PlayGeneration { get; private set; }

    internal float SentVolume { get; set; } = -1f;
    internal float SentPitch { get; set; } = -1f;
    internal bool SentPaused { get; set; }
    internal int SentGeneration { get; set; }

    /// <summary>Starts the clip from the beginning (restarts it when playing); nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null) return;
        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlayGeneration++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    protected internal override void Awake()
    {
        AudioSystem.Of(Runtime!).Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        Runtime?.GetService<AudioSystem>()?.Unregister(this);
    }

    /// <summary>Moves the play position on by real seconds; ends a non-looping clip at its end.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused || Clip is not { } clip) return;
        var length = clip.Length;
        Time += seconds * _pitch;
        if (length <= 0f)
        {
            if (!Loop) Stop();
            else Time = 0f;
            return;
        }
        if (Time < length) return;
        if (Loop) Time %= length;
        else Stop();
    }
}
