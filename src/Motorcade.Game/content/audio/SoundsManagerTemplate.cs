using Motorcade.Engine;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Resources;
using Motorcade.Game.Services;

namespace Motorcade.Game.Content.Audio;

/// <summary>
/// Builds the resource "Main/SoundsManager": the sound library with every sound the game plays, each
/// synthesised in code when the resource is first loaded, and the game's one audio listener.
/// </summary>
public static class SoundsManagerTemplate
{
    /// <summary>Name, volume and whether it loops, for every sound the game plays.</summary>
    public static readonly IReadOnlyList<(string Name, float Volume, bool Loop)> Sounds =
    [
        ("bgr_menu", 0.45f, true),
        ("bgr_level", 0.45f, true),
        ("win", 0.9f, false),
        ("lose", 0.85f, false),
        ("join_car", 0.55f, false),
        ("police_car_crash", 0.8f, false),
        ("victory_reward_fly", 0.6f, false),
        ("window_open", 0.5f, false),
        ("window_close", 0.5f, false),
    ];

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Name, int Rate), AudioClip?> Made = new();

    public static void Register(ResourceStore store) => store.Register(Sound.RESOURCE_PATH, static () => Build());

    public static SoundsManager Build(int sampleRate = SoundMaker.DefaultSampleRate)
    {
        var clips = new AudioClip?[Sounds.Count];
        // The music loops take a while to make; one thread per sound keeps start-up short, and clips are
        // immutable, so a second build in the same process (a new runtime) reuses them.
        Parallel.For(0, Sounds.Count, i => clips[i] = Made.GetOrAdd((Sounds[i].Name, sampleRate), static key => SoundMaker.Make(key.Name, key.Rate)));

        var template = GameObject.CreateTemplate("SoundsManager");
        template.AddComponent<AudioListener>();
        var manager = template.AddComponent<SoundsManager>();
        var list = new SoundClip[Sounds.Count];
        for (var i = 0; i < list.Length; i++)
        {
            var (name, volume, loop) = Sounds[i];
            list[i] = new SoundClip
            {
                name = name,
                clip = clips[i] ?? throw new InvalidOperationException("The sound maker has no sound " + name + "."),
                volume = volume,
                loop = loop,
            };
        }
        manager.SetClips(list);
        return manager;
    }
}
