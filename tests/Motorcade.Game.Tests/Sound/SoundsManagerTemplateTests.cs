/*
 * Checks the library that SoundsManagerTemplate supplies to the game. One test goes the way the
 * game does, from Register through Services.Sound.Init to playing each sound; the other calls
 * Prepare and Build directly to show that libraries of the same sample rate share their clips.
 */
using Motorcade.Engine;
using Motorcade.Game.Content.Audio;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;

namespace Motorcade.Game.Tests.Sound;

public sealed class SoundsManagerTemplateTests
{
    /// <summary>
    /// Order matters: the library's clip names are compared with this list as a sequence, so a
    /// sound added to the library must be added here in the same place.
    /// </summary>
    private static readonly string[] GameSounds =
        ["bgr_menu", "bgr_level", "win", "lose", "join_car", "police_car_crash", "victory_reward_fly", "window_open", "window_close", "purchase", "no_money"];

    [Fact]
    public void The_library_resource_holds_every_sound_the_game_plays_with_the_music_looping()
    {
        using var runtime = new Runtime();
        SoundsManagerTemplate.Register(runtime.Resources);
        GameSettings.LoadPlayerSettings();
        Services.Sound.Init();

        var library = runtime.FindObjectOfType<SoundsManager>()!;
        Assert.Equal(GameSounds, library.Clips.Select(c => c.name));
        foreach (var sound in library.Clips)
        {
            Assert.True(sound.clip!.Length > 0.05f, sound.name);
            Assert.Equal(sound.name is "bgr_menu" or "bgr_level", sound.loop);
            Assert.Same(sound.clip, sound.source!.Clip);
            Assert.True(sound.clip.Samples.Any(s => Math.Abs(s) > 0.01f), sound.name + " is silent");
        }
        // All sounds are started before any is checked, and no frame passes between, so this also
        // shows that starting one does not stop another.
        foreach (var name in GameSounds) Services.Sound.Play(name);
        Assert.All(GameSounds, name => Assert.True(Services.Sound.IsPlaying(name)));
    }

    [Fact]
    public async Task Clips_made_ahead_of_start_up_are_the_ones_every_library_plays()
    {
        using var runtime = new Runtime();
        // A rate no other test uses: the clips are made for this test alone.
        const int Rate = 11025;
        var making = SoundsManagerTemplate.Prepare(Rate);
        // A library wanted while the clips are still being made waits for them instead of making its own.
        var first = SoundsManagerTemplate.Build(Rate);
        await making;
        var second = SoundsManagerTemplate.Build(Rate);
        Assert.Equal(GameSounds.Length, first.Clips.Count);
        for (var i = 0; i < GameSounds.Length; i++)
        {
            // Compares references, not samples: a clip generated again with equal content would
            // fail.
            Assert.Same(first.Clips[i].clip, second.Clips[i].clip);
            Assert.Equal(Rate, first.Clips[i].clip!.SampleRate);
        }
    }
}
