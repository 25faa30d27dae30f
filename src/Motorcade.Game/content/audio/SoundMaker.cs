using Motorcade.Engine.Audio;

namespace Motorcade.Game.Content.Audio;

/// <summary>
/// Makes the game's sounds in code at start-up, so the game ships no recorded audio. Every call
/// gives the same samples. Music clips are loops: their end runs seamlessly into their start.
/// </summary>
public static class SoundMaker
{
    public const int DefaultSampleRate = 44100;

    public const string MenuMusic = "bgr_menu";
    public const string LevelMusic = "bgr_level";

    private static readonly (string Name, Func<int, float[]> Make)[] Recipes =
    [
        (MenuMusic, MusicLoops.Menu),
        (LevelMusic, MusicLoops.Level),
        ("win", SoundEffects.Win),
        ("lose", SoundEffects.Lose),
        ("join_car", SoundEffects.JoinCar),
        ("police_car_crash", SoundEffects.PoliceCarCrash),
        ("victory_reward_fly", SoundEffects.VictoryRewardFly),
        ("window_open", SoundEffects.WindowOpen),
        ("window_close", SoundEffects.WindowClose),
        ("purchase", SoundEffects.Purchase),
        ("no_money", SoundEffects.NoMoney),
    ];

    /// <summary>Names of every clip <see cref="Make"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Recipes.Select(r => r.Name)];

    /// <summary>True for the clips meant to play looped.</summary>
    public static bool IsLoop(string name) => name is MenuMusic or LevelMusic;

    /// <summary>One clip by name (mono), or null for a name it does not know.</summary>
    public static AudioClip? Make(string name, int sampleRate = DefaultSampleRate)
    {
        sampleRate = Math.Clamp(sampleRate, 8000, 192000);
        foreach (var (n, make) in Recipes)
            if (n == name) return new AudioClip(n, make(sampleRate), sampleRate);
        return null;
    }

    /// <summary>Every clip, made in parallel (the music takes the longest).</summary>
    public static IReadOnlyList<AudioClip> MakeAll(int sampleRate = DefaultSampleRate)
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = Make(Recipes[i].Name, sampleRate)!);
        return clips;
    }
}
