/*
 * Sets up a test world without physics and registers a small hand-made sound library under the
 * path Services.Sound loads from. The constructor only registers the builder, so a test calls
 * Services.Sound.Init before it uses Library or SourceOf.
 */
using Motorcade.Engine;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Platform;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;
using Motorcade.Game.Util;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Sound;

/// <summary>
/// A runtime whose sound library holds a few one-second clips, stepped a tenth of a second a frame.
/// </summary>
internal sealed class SoundFixture : TestWorld
{
    public SoundFixture(PreferenceStore? preferences = null)
        : base(new TestWorldOptions { Physics = false, FrameTime = 0.1f })
    {
        // A store passed in is only installed: the test calls LoadPlayerSettings itself, after
        // filling the store as it needs. Without one the settings are loaded right here.
        if (preferences is not null) Runtime.SetService(preferences);
        else GameSettings.LoadPlayerSettings();
        Runtime.Resources.Register(Services.Sound.RESOURCE_PATH, BuildLibrary);
    }

    public AudioSystem Audio => AudioSystem.Of(Runtime);

    public SoundsManager Library => Runtime.FindObjectOfType<SoundsManager>()!;

    /// <summary>
    /// The name must match exactly, case included; First throws when no clip has it.
    /// </summary>
    public AudioSource SourceOf(string name) => Library.Clips.First(c => c.name == name).source!;

    private static object BuildLibrary()
    {
        var template = GameObject.CreateTemplate("SoundsManager");
        template.AddComponent<AudioListener>();
        var manager = template.AddComponent<SoundsManager>();
        manager.SetClips(
        [
            Clip("win"),
            Clip("bgr_level", loop: true, volume: 0.6f),
            Clip("hit1"),
            Clip("hit2"),
            Clip("hit3"),
            Clip("muted_effect", disabled: true),
        ]);
        return manager;
    }

    /// <summary>
    /// 8000 samples at 8000 Hz make one second of silence, so tests judge the state of the source,
    /// not its samples.
    /// </summary>
    private static SoundClip Clip(string name, bool loop = false, float volume = 1f, bool disabled = false) => new()
    {
        name = name,
        clip = new AudioClip(name, new float[8000], 8000),
        volume = volume,
        loop = loop,
        disabled = disabled,
    };
}
