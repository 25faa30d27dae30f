/*
 * Drives the static Services.Sound and the sound and vibration switches of GameSettings, mostly
 * against the small library of SoundFixture. The static calls are handed no runtime, so each test
 * creates its fixture or runtime first, and nearly all then call Init before playing anything.
 * Results are read from the audio sources, the listener, the log lines or the preference store.
 */
using Motorcade.Engine;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Platform;
using Motorcade.Testing;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;

namespace Motorcade.Game.Tests.Sound;

public sealed class SoundTests
{
    [Fact]
    public void The_library_gives_every_clip_its_own_source_set_up_from_the_clip()
    {
        using var f = new SoundFixture();
        Services.Sound.Init();
        var music = f.SourceOf("bgr_level");
        Assert.True(music.Loop);
        Assert.Equal(0.6f, music.Volume);
        Assert.False(music.IsPlaying);
        // One source for each of the six clips, the disabled one included, all on the library's
        // own object.
        Assert.Equal(6, f.Library.GameObject.GetComponents<AudioSource>().Count);
        Assert.NotSame(f.SourceOf("win"), f.SourceOf("hit1"));
    }

    [Fact]
    public void Playing_a_sound_that_plays_restarts_it_from_the_beginning()
    {
        using var f = new SoundFixture();
        Services.Sound.Init();
        Services.Sound.Play("win");
        // Three frames of 0.1 s put the source near 0.3 s: past the 0.2 checked below, yet well
        // inside the one-second clip, so it is still playing when Play comes again.
        f.Step(3);
        var source = f.SourceOf("win");
        Assert.True(source.Time > 0.2f);
        Services.Sound.Play("win");
        // No frame is stepped in between, so the restart must take effect within the call.
        Assert.Equal(0f, source.Time);
        Assert.True(Services.Sound.IsPlaying("win"));
        Services.Sound.StopAll();
        Assert.False(Services.Sound.IsPlaying("win"));
    }

    [Fact]
    public void A_disabled_sound_is_found_but_never_starts()
    {
        using var f = new SoundFixture();
        Services.Sound.Init();
        // An unknown name would throw here; a disabled clip returns quietly and leaves its source
        // stopped.
        Services.Sound.Play("muted_effect");
        Assert.False(Services.Sound.IsPlaying("muted_effect"));
    }

    [Fact]
    public void Unknown_names_raise_the_error_with_the_name_except_stop_which_only_warns()
    {
        using var f = new SoundFixture();
        Services.Sound.Init();
        // The library holds "win", so the capital letter alone makes the name unknown.
        Services.Sound.Stop("Win");
        Assert.Contains(new LogLine(LogLevel.Warning, "Sound Win not found!"), f.Lines);

        Action[] calls =
        [
            () => Services.Sound.Play("Win"),
            () => Services.Sound.IsPlaying("Win"),
            () => Services.Sound.GetVolume("Win"),
            () => Services.Sound.SetVolume("Win", 0.5f),
            () => Services.Sound.SetPitch("Win", 2f),
        ];
        foreach (var call in calls) Assert.Equal("Sound Win not found!", Assert.ThrowsAny<Exception>(call).Message);
        // The cast selects the overload that takes a clip; with no clip there is no name to put in
        // the message.
        Assert.Equal("Sound not found!", Assert.ThrowsAny<Exception>(() => Services.Sound.SetVolume((SoundClip?)null, 1f)).Message);
    }

    [Fact]
    public void The_configured_volume_stays_while_the_source_volume_changes()
    {
        using var f = new SoundFixture();
        Services.Sound.Init();
        Services.Sound.SetVolume("bgr_level", 0.2f);
        Services.Sound.SetPitch("bgr_level", 1.5f);
        // GetVolume reports the 0.6 configured on the clip, while SetVolume changed only the
        // source.
        Assert.Equal(0.6f, Services.Sound.GetVolume("bgr_level"));
        Assert.Equal(0.2f, f.SourceOf("bgr_level").Volume);
        Assert.Equal(1.5f, f.SourceOf("bgr_level").Pitch);
    }

    [Fact]
    public void Mute_keeps_sounds_playing_silently_until_unmute()
    {
        using var f = new SoundFixture();
        Services.Sound.Init();
        Services.Sound.Mute();
        Services.Sound.Play("bgr_level");
        var source = f.SourceOf("bgr_level");
        Assert.True(source.IsPlaying);
        // The source plays on while muted; only the volume that comes out drops to zero, so Unmute
        // brings back 0.6 without a new Play.
        Assert.Equal(0f, f.Audio.EffectiveVolume(source));
        Services.Sound.Unmute();
        Assert.Equal(0.6f, f.Audio.EffectiveVolume(source), 4);
    }

    /// <summary>
    /// The count is an exclusive upper bound for a suffix that starts at 1: 3 picks from hit1 and
    /// hit2, and 2 leaves only hit1.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "hit1", "hit2" })]
    [InlineData(2, new[] { "hit1" })]
    public void A_random_variation_never_reaches_the_count(int variations, string[] expected)
    {
        using var f = new SoundFixture();
        Services.Sound.Init();
        var played = new HashSet<string>();
        // With two equally likely picks, the chance that 60 rounds miss one of them is negligible.
        for (var i = 0; i < 60; i++)
        {
            Services.Sound.PlayRandomBySuffix("hit", variations);
            foreach (var name in new[] { "hit1", "hit2", "hit3" })
                if (Services.Sound.IsPlaying(name)) played.Add(name);
            // Stopping after each round keeps a sound from an earlier round from being counted
            // again.
            Services.Sound.StopAll();
        }
        Assert.Equal(expected, played.Order());
    }

    [Fact]
    public void Init_keeps_one_listener_and_reuses_the_library()
    {
        using var f = new SoundFixture();
        // This listener exists before Init, which must remove it so that the library's own becomes
        // the active one.
        var stray = new GameObject("camera").AddComponent<AudioListener>();
        Services.Sound.Init();
        var library = f.Library;
        // The checks follow a step, which gives the removal a frame to complete.
        f.Step();
        Assert.True(stray.IsDestroyed);
        Services.Sound.Init();
        f.Step();
        Assert.Same(library, f.Library);
        Assert.Same(library.GetComponent<AudioListener>(), f.Audio.ActiveListener);
        Assert.True(library.GameObject.Scene == f.Runtime.Scenes.Persistent);
    }

    [Fact]
    public void Using_sound_before_init_is_a_clear_error()
    {
        using var f = new SoundFixture();
        var e = Assert.Throws<InvalidOperationException>(() => Services.Sound.Play("win"));
        Assert.Contains("Sound.Init", e.Message);
    }

    [Fact]
    public void A_missing_library_resource_fails_init_with_the_loader_message()
    {
        // A bare runtime has no library registered under the path, so Init fails while loading it.
        using var runtime = new Runtime();
        var e = Assert.ThrowsAny<Exception>(Services.Sound.Init);
        Assert.Equal("File Main/SoundsManager not found.", e.Message);
    }

    /// <summary>
    /// Only a stored 0 mutes; 2 counts as on, just like 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_stored_sound_switch_applied_once_the_library_is_up_silences_its_listener(int stored, bool muted)
    {
        var prefs = new PreferenceStore(null);
        prefs.SetInt(GameSettings.SOUND_KEY, stored);
        // The vibration switch has to be stored too: when either is missing, loading resets both
        // to on and the stored sound value would be lost.
        prefs.SetInt(GameSettings.VIBRATION_KEY, 1);
        using var f = new SoundFixture(prefs);
        GameSettings.LoadPlayerSettings();
        Services.Sound.Init();
        // Comes after Init because muting works by disabling the library's listener, which does
        // not exist earlier.
        GameSettings.ApplyPlayerSwitches();
        Assert.Equal(muted, Services.Sound.IsMuted);
        Assert.Equal(!muted, f.Library.GetComponent<AudioListener>()!.Enabled);
    }

    [Fact]
    public void A_first_start_turns_both_switches_on_and_stores_them_and_toggling_stores_the_change()
    {
        var prefs = new PreferenceStore(null);
        // Only one switch is stored, which still counts as a first start, so this 0 is overwritten
        // with 1.
        prefs.SetInt(GameSettings.SOUND_KEY, 0);
        using var f = new SoundFixture(prefs);
        GameSettings.LoadPlayerSettings();
        Assert.True(GameSettings.SoundIsActive);
        Assert.True(GameSettings.VibrationIsActive);
        Assert.Equal(1, prefs.GetInt(GameSettings.SOUND_KEY));
        Assert.Equal(1, prefs.GetInt(GameSettings.VIBRATION_KEY));

        Services.Sound.Init();
        GameSettings.SoundToggle();
        Assert.True(Services.Sound.IsMuted);
        Assert.Equal(0, prefs.GetInt(GameSettings.SOUND_KEY));
        GameSettings.SoundToggle();
        Assert.False(Services.Sound.IsMuted);
        Assert.Equal(1, prefs.GetInt(GameSettings.SOUND_KEY));
    }

    [Fact]
    public void A_switch_stored_as_another_kind_counts_as_missing_and_both_are_reset_to_on()
    {
        var prefs = new PreferenceStore(null);
        prefs.SetInt(GameSettings.SOUND_KEY, 0);
        // The key exists but holds text, so loading treats it as missing, replaces it with the
        // integer 1 and also turns the stored sound 0 back on.
        prefs.SetString(GameSettings.VIBRATION_KEY, "off");
        using var f = new SoundFixture(prefs);
        GameSettings.LoadPlayerSettings();
        Assert.True(GameSettings.SoundIsActive);
        Assert.True(GameSettings.VibrationIsActive);
        Assert.Equal(PreferenceKind.Int, prefs.KindOf(GameSettings.VIBRATION_KEY));
        Assert.Equal(1, prefs.GetInt(GameSettings.VIBRATION_KEY));
    }
}
