namespace Motorcade.Engine.Audio;

/// <summary>
/// The ears of the scene. Sound is heard only through an active, enabled listener: disabling it mutes
/// every source, which keeps playing silently. <see cref="Volume"/> scales everything it hears.
/// One listener is expected; with several the first one registered is used.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private float _volume = 1f;

    /// <summary>Master volume 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    protected internal override void Awake() => AudioSystem.Of(Runtime!).Register(this);

    protected internal override void OnDestroy() => Runtime?.GetService<AudioSystem>()?.Unregister(this);
}
