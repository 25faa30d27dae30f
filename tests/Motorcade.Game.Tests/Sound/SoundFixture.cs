using Motorcade.Engine;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Platform;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;
using Motorcade.Game.Util;

namespace Motorcade.Game.Tests.Sound;

/// <summary>
/// A runtime whose sound library holds a few one-second clips. The sound facade is static, so every
/// test that touches it runs in the one non-parallel collection.
/// </summary>
internal sealed class SoundFixture : IDisposable
{
    public SoundFixture(PreferenceStore? preferences = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Log = Log });
        Log.AddSink((level, text) => Messages.Add((level, text)));
        if (preferences is not null) Runtime.SetService(preferences);
        // The switches are static too: start every test with both on, as a first start would.
        else GameSettings.LoadPlayerSettings();
        Runtime.Resources.Register(Services.Sound.RESOURCE_PATH, BuildLibrary);
    }

    public EngineLog Log { get; } = new();
    public List<(LogLevel Level, string Text)> Messages { get; } = [];
    public Runtime Runtime { get; }

    public AudioSystem Audio => AudioSystem.Of(Runtime);

    public SoundsManager Library => Runtime.FindObjectOfType<SoundsManager>()!;

    public AudioSource SourceOf(string name) => Library.Clips.First(c => c.name == name).source!;

    public void Frames(int count = 1, float dt = 0.1f)
    {
        for (var i = 0; i < count; i++) Runtime.Tick(dt);
    }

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

    private static SoundClip Clip(string name, bool loop = false, float volume = 1f, bool disabled = false) => new()
    {
        name = name,
        clip = new AudioClip(name, new float[8000], 8000),
        volume = volume,
        loop = loop,
        disabled = disabled,
    };

    public void Dispose() => Runtime.Dispose();
}
