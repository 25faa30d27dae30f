using Motorcade.Engine.Audio;

namespace Motorcade.Game.Services;

/// <summary>One named sound of the sound library, as its template sets it up.</summary>
public sealed class SoundClip
{
    /// <summary>The key the game plays it by (case-sensitive).</summary>
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>The source that plays it; made when the library's object is created.</summary>
    public AudioSource? source;
    /// <summary>A disabled sound is found but never started.</summary>
    public bool disabled;
}
