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
        ("purchase", 0.7f, false),
        ("no_money", 0.55f, false),
    ];

    // Clips are immutable, so every build in the process (a new runtime) shares them; a build that comes
    // while a clip is being made waits for it rather than making it twice.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Name, int Rate), Lazy<AudioClip?>> Made = new();

    public static void Register(ResourceStore store) => store.Register(Sound.RESOURCE_PATH, static () => Build());

    /// <summary>
    /// Starts making every clip on worker threads and returns at once: the music takes a few hundred
    /// milliseconds, which the window and the configs can hide when this is called early in start-up.
    /// A failure shows when the library is built.
    /// </summary>
    public static Task Prepare(int sampleRate = SoundMaker.DefaultSampleRate) =>
        Task.Run(() => Parallel.For(0, Sounds.Count, i => Clip(Sounds[i].Name, sampleRate)));

    private static AudioClip? Clip(string name, int sampleRate) =>
        Made.GetOrAdd((name, sampleRate), static key => new Lazy<AudioClip?>(() => SoundMaker.Make(key.Name, key.Rate))).Value;

    public static SoundsManager Build(int sampleRate = SoundMaker.DefaultSampleRate)
    {
        var clips = new AudioClip?[Sounds.Count];
        // Made by Prepare already when start-up called it; otherwise one thread per sound keeps this short.
        Parallel.For(0, Sounds.Count, i => clips[i] = Clip(Sounds[i].Name, sampleRate));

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
