using Motorcade.Engine;
using Motorcade.Engine.Audio;

namespace Motorcade.Game.Services;

/// <summary>
/// The sound library: every named clip with one audio source of its own. Its object also carries the
/// game's audio listener. Made once by <see cref="Sound.Init"/> and kept for the whole run.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    private SoundClip[] sounds = [];

    public IReadOnlyList<SoundClip> Clips => sounds;

    /// <summary>Set by the template builder.</summary>
    public void SetClips(SoundClip[] clips) => sounds = clips;

    protected override void Awake()
    {
        foreach (var sound in sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = sound.clip;
            source.Volume = sound.volume;
            source.Pitch = sound.pitch;
            source.Loop = sound.loop;
            sound.source = source;
        }
    }
}
