/*
 * Works the settings window by taps and keys and checks that each choice acts at once and is still
 * in force after a restart. A restart is a second MenuRun on the same data folder, opened once the
 * first has been disposed. The checks look at the widgets and also at what lies behind them, such
 * as the sound service, the player options and the localization manager. Windows take some frames
 * to open and close, so the tests wait with StepUntil, which gives up after a set number of
 * frames.
 */
using Motorcade.Engine;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Localization;
using Motorcade.Engine.Platform;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Rules;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Options;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Tests.Options;

public sealed class SettingsFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts from an
    /// empty folder and no stored choice leaks into another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("motorcade-settings-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted raises an IOException, which is dropped so that cleaning
        // up does not fail a test that passed.
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    // Each switch: its box, and what a player would notice with it switched away from its default.
    private static (Func<SettingsWindow, CheckBox> Box, bool Default, Func<Runtime, bool> Switched) Switch(string name) => name switch
    {
        "sound" => (w => w.SoundBox, true, r => !GameSettings.SoundIsActive && Services.Sound.IsMuted && AudioSystem.Of(r).MasterVolume == 0f),
        "vibration" => (w => w.VibrationBox, true, _ => !GameSettings.VibrationIsActive),
        "fullscreen" => (w => w.FullscreenBox, false, r => r.Screen.Fullscreen),
        "palette" => (w => w.SafePaletteBox, false, r => PlayerOptions.Of(r).ColourSafePalette && CarPaletteIsSafe(r)),
        "motion" => (w => w.ReducedMotionBox, false, r => EffectsRegistry.Of(r).ReducedMotion),
        "fastline" => (w => w.FastLineToggleBox, false, r => PlayerOptions.Of(r).FastLine == FastLineMode.Toggle),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // Every car of the level on screen, the player's and the neutral ones, shows its safe look.
    private static bool CarPaletteIsSafe(Runtime runtime)
    {
        var views = runtime.FindObjectsOfType<VehicleView>();
        CarMaterialsPack[] safe = [CarLook.SafeNeutral, CarLook.SafeCrowd, CarLook.SafeLeader];
        // All is true for an empty list, so the count is checked first; it asks for two views or
        // more because the player's car alone would say nothing about the neutral ones. A view
        // that shows no pack yet counts as not safe.
        return views.Count > 1 && views.All(v => v.Shown is { } shown && safe.Contains(shown));
    }

    /// <summary>
    /// Each case makes a round trip. The sound box, for example, starts checked, is unchecked by
    /// the first tap, is found unchecked after the restart and is checked again by the second tap.
    /// </summary>
    [Theory]
    [InlineData("sound")]
    [InlineData("vibration")]
    [InlineData("fullscreen")]
    [InlineData("palette")]
    [InlineData("motion")]
    [InlineData("fastline")]
    public void A_switch_pressed_in_the_settings_takes_effect_at_once_and_holds_after_a_restart(string name)
    {
        var (box, initial, switched) = Switch(name);
        using (var run = new MenuRun(_data))
        {
            // Without this, an effect that was already there before the tap would pass for the
            // work of the switch.
            Assert.False(switched(run.Flow.Runtime));
            var settings = run.OpenSettings();
            Assert.Equal(initial, box(settings).IsChecked);
            run.Tap(box(settings).Button.RectTransform);
            Assert.Equal(!initial, box(settings).IsChecked);
            Assert.True(switched(run.Flow.Runtime));
        }
        using (var again = new MenuRun(_data))
        {
            // Asked before the settings window is opened, so the stored choice must have been
            // applied by start-up and not by the window.
            Assert.True(switched(again.Flow.Runtime));
            var settings = again.OpenSettings();
            Assert.Equal(!initial, box(settings).IsChecked);
            // And back.
            again.Tap(box(settings).Button.RectTransform);
            Assert.False(switched(again.Flow.Runtime));
        }
    }

    [Fact]
    public void Settings_opened_a_second_time_flip_a_switch_once_per_tap()
    {
        using var run = new MenuRun(_data);
        var first = run.OpenSettings();
        run.Tap(first.CloseButton.RectTransform);
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<SettingsWindow>() is null, 120));
        // The shade behind the window fades out before the main window takes taps again.
        run.Flow.Step(30);
        var second = run.OpenSettings();
        run.Flow.Step(30);
        run.Tap(second.SoundBox.Button.RectTransform);
        // Had the first window left a handler behind, one tap would flip the sound twice and leave
        // it on.
        Assert.False(GameSettings.SoundIsActive);
        Assert.False(second.SoundBox.IsChecked);
    }

    [Fact]
    public void The_volume_slider_sets_the_overall_volume_at_once_and_it_holds_after_a_restart()
    {
        using (var run = new MenuRun(_data))
        {
            var settings = run.OpenSettings();
            Assert.Equal(1f, settings.VolumeSlider.Value);
            var track = settings.VolumeSlider.RectTransform.ScreenRect;
            // Touches the track 30 percent of the way along, at half its height, which stands for
            // a volume of 0.3.
            run.TapAt(new System.Numerics.Vector2(track.X + track.Width * 0.3f, track.Center.Y));
            // Compared to one decimal place, as the tap need not land on exactly 0.3. The next
            // check is exact, because the gain must be the very value stored in the options.
            Assert.Equal(0.3f, PlayerOptions.Of(run.Flow.Runtime).MasterVolume, 1);
            Assert.Equal(PlayerOptions.Of(run.Flow.Runtime).MasterVolume, AudioSystem.Of(run.Flow.Runtime).Gain);
        }
        using var again = new MenuRun(_data);
        // Read before the settings window exists in this run, so start-up alone must have restored
        // the gain.
        Assert.Equal(0.3f, AudioSystem.Of(again.Flow.Runtime).Gain, 1);
        Assert.Equal(0.3f, again.OpenSettings().VolumeSlider.Value, 1);
    }

    [Fact]
    public void The_ui_scale_chosen_on_the_selector_grows_the_windows_at_once_and_holds_after_a_restart()
    {
        using (var run = new MenuRun(_data))
        {
            var canvas = run.Windows.Canvas;
            // Kept because the test is about growth: the canvas may start at any factor and must
            // end at 1.5 times that.
            var before = canvas.ScaleFactor;
            var settings = run.OpenSettings();
            Assert.Equal(0, settings.UiScale.GetActiveItemIndex());
            run.Tap(settings.UiScale.GetItem(2).Button.RectTransform);
            Assert.Equal(150, PlayerOptions.Of(run.Flow.Runtime).UiScale);
            Assert.Equal(before * 1.5f, canvas.ScaleFactor, 3);
            Assert.Equal(2, settings.UiScale.GetActiveItemIndex());
            // The handle glides there.
            run.Flow.Step(20);
            // The option and the active item change with the tap, while the slider's value arrives
            // only after the glide, hence the extra frames.
            Assert.Equal(2f, settings.UiScale.Slider.Value);
        }
        using var again = new MenuRun(_data);
        Assert.Equal(1.5f, UiSystem.For(again.Flow.Runtime).Scale);
        var reopened = again.OpenSettings();
        Assert.Equal(2, reopened.UiScale.GetActiveItemIndex());
        // The handle stays hidden until an item is active, so seeing it here shows that the stored
        // size was selected when the window opened.
        Assert.True(reopened.UiScale.Handle.IsShowing);
    }

    [Fact]
    public void Choosing_russian_changes_every_text_at_once_and_the_choice_holds_after_a_restart()
    {
        using (var run = new MenuRun(_data))
        {
            var settings = run.OpenSettings();
            Assert.Equal("level 1", run.Main.Progress.Content);
            Assert.Equal("English", settings.Language.activeItemText.Content);
            // A copy of the texts in English, taken before the list is opened, to compare with the
            // same labels later.
            var english = Texts(run.Windows);

            var dropdown = settings.Language.Dropdown!;
            run.Tap(dropdown.RectTransform);
            Assert.True(dropdown.IsExpanded);
            // Each language named in the current one, beside its flag.
            Assert.All(dropdown.ShownItems, i => Assert.NotNull(i.Transform.Find("Image")!.GetComponent<Image>()!.Sprite));
            Assert.Equal(["English", "Russian"], dropdown.ShownItems.Select(i => i.Transform.Find("Text")!.GetComponent<Text>()!.Content));
            run.Tap(dropdown.ShownItems[1].RectTransform);

            Assert.Equal("Russian", LocalizationManager.Of(run.Flow.Runtime).CurrentLanguage);
            Assert.Equal("уровень 1", run.Main.Progress.Content);
            Assert.Equal("Русский", settings.Language.activeItemText.Content);
            // Every label of the main and settings windows now reads differently (numbers aside).
            var russian = Texts(run.Windows);
            // Labels are matched by their path, and those missing from the second snapshot are
            // skipped. A label counts as unchanged only if its text is the same and holds a
            // letter: "100" may stay as it is, "level 1" may not.
            var unchanged = english.Where(e => russian.TryGetValue(e.Key, out var r) && r == e.Value && e.Value.Any(char.IsLetter)).Select(e => e.Key + "=" + e.Value);
            Assert.Empty(unchanged);
        }
        using var again = new MenuRun(_data);
        // The main window must already be in Russian before the settings are opened in this run.
        Assert.Equal("уровень 1", again.Main.Progress.Content);
        Assert.Equal("Играть", again.Main.PlayButton.Transform.Find("Text")!.GetComponent<Text>()!.Content);
        Assert.Equal("Русский", again.OpenSettings().Language.activeItemText.Content);
    }

    // The visible labels of the main and settings windows by their place in the tree.
    private static Dictionary<string, string> Texts(WindowsController windows)
    {
        // Both windows must exist, or the loop below throws. Hidden and empty labels are left out,
        // and if two labels share a path the later one is kept.
        var texts = new Dictionary<string, string>();
        foreach (var window in new Window?[] { windows.GetWindow<MainWindow>(), windows.GetWindow<SettingsWindow>() })
            foreach (var text in window!.GameObject.GetComponentsInChildren<Text>())
                if (text.IsActiveAndEnabled && text.Content.Length > 0) texts[Path(text.Transform)] = text.Content;
        return texts;
    }

    /// <summary>
    /// Climbs to the root and joins the names from there down, giving a key such as
    /// root/child/label that is the same in both snapshots.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.Name : Path(t.Parent) + "/" + t.Name;

    [Fact]
    public void The_consent_window_opens_above_the_settings_and_its_buttons_open_the_two_addresses_in_the_browser()
    {
        using var run = new MenuRun(_data);
        var opened = new List<string>();
        // Must be in place before a button is tapped. The launch function notes the address and
        // reports success, so no browser starts; Single also makes the test fail if more than one
        // argument is passed.
        run.Flow.Runtime.SetService(new WebOpener(run.Flow.Log, launch: info =>
        {
            opened.Add(info.ArgumentList.Single());
            return true;
        }));
        var settings = run.OpenSettings();
        run.Tap(settings.GdprButton!.RectTransform);
        Assert.True(run.Flow.StepUntil(() => run.Windows.IsWindowVisible<GDPRWindow>(), 120));
        var consent = run.Windows.GetWindow<GDPRWindow>()!;
        Assert.Same(consent, run.Windows.GetTopmostWindow());
        Assert.True(settings.IsVisible());

        run.Tap(consent.PrivacyButton.RectTransform);
        run.Tap(consent.TermsButton.RectTransform);
        // Each button opens its own address once, in the order of the taps.
        Assert.Equal([GDPRWindow.PRIVACY_URL, GDPRWindow.TESMS_OF_SERVICE_URL], opened);

        run.Tap(consent.CloseButton.RectTransform);
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<GDPRWindow>() is null, 120));
        // Closing the consent window must leave the settings open beneath it; closing those in
        // turn uncovers the main window.
        Assert.True(settings.IsVisible());
        run.Tap(settings.CloseButton.RectTransform);
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<SettingsWindow>() is null, 120));
        Assert.True(run.Main.IsVisible());
    }

    [Fact]
    public void The_keys_reach_everything_tab_moves_a_visible_choice_enter_presses_and_esc_closes_the_top_window()
    {
        using var run = new MenuRun(_data);
        // On the main window the keys go to its buttons: play first, then the shop, then settings.
        Key(run, navigate: 1);
        // One step reaches the shop, which shows that the choice stood on the play button without
        // any key being pressed.
        Assert.Same(run.Main._shopButton, run.Main.ChosenButton);
        Key(run, navigate: 1);
        Assert.Same(run.Main._settingsButton, run.Main.ChosenButton);
        Assert.True(run.Main._settingsButton.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
        Key(run, submit: true);
        Assert.True(run.Flow.StepUntil(() => run.Windows.IsWindowVisible<SettingsWindow>(), 120));
        var settings = run.Windows.GetWindow<SettingsWindow>()!;
        Assert.Same(settings, run.Windows.GetChoosingWindow());

        // The sound switch is chosen first; Enter flips it.
        Assert.Same(settings.SoundBox.Button, settings.ChosenButton);
        Key(run, submit: true);
        Assert.False(GameSettings.SoundIsActive);
        Key(run, navigate: 1);
        Assert.Same(settings.VibrationBox.Button, settings.ChosenButton);
        Key(run, navigate: 1);
        Assert.Same(settings.VolumeSlider, settings.ChosenButton);
        Key(run, adjust: -1);
        // The volume starts at 1 and one step to the left takes off 0.1.
        Assert.Equal(0.9f, PlayerOptions.Of(run.Flow.Runtime).MasterVolume, 3);

        // The UI scale selector takes Left and Right as a step to the next size.
        while (settings.ChosenButton != settings.UiScale.Slider) Key(run, navigate: 1);
        Key(run, adjust: 1);
        Assert.Equal(125, PlayerOptions.Of(run.Flow.Runtime).UiScale);
        Key(run, adjust: 1);
        // One step more than there are sizes: the first led to 125, the second to 150, and this
        // one must stay at 150 and not wrap round.
        Key(run, adjust: 1);
        Assert.Equal(150, PlayerOptions.Of(run.Flow.Runtime).UiScale);

        // Esc closes the settings, and only them.
        Key(run, back: true);
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<SettingsWindow>() is null, 120));
        Assert.True(run.Main.IsVisible());
        // If the same press also reached the main window, it could bring up the question about
        // quitting.
        Assert.False(run.Windows.IsWindowVisible<QuitWindow>());
    }

    [Fact]
    public void Enter_opens_the_language_list_on_the_current_language_and_esc_closes_the_list_before_the_window()
    {
        using var run = new MenuRun(_data);
        var settings = run.OpenSettings();
        var list = settings.Language.Dropdown!;
        while (settings.ChosenButton != list) Key(run, navigate: 1);
        Key(run, submit: true);
        Assert.True(list.IsExpanded);
        // No key is given here; the extra call lets the choice move into the open list before it
        // is checked.
        Key(run);
        // The list's value is the index of the current language, so the choice starts on that
        // entry and not simply on the first.
        Assert.Same(list.ShownItems[list.Value], settings.ChosenButton);

        Key(run, back: true);
        // The first Esc is used up by the list, so the window stays, and the choice then returns
        // to the list's own button.
        Assert.False(list.IsExpanded);
        Assert.True(settings.IsVisible());
        Key(run);
        Assert.Same(list, settings.ChosenButton);

        // Right changes the language without the list.
        var before = LocalizationManager.Of(run.Flow.Runtime).CurrentLanguage;
        Key(run, adjust: 1);
        Assert.NotEqual(before, LocalizationManager.Of(run.Flow.Runtime).CurrentLanguage);
    }

    /// <summary>
    /// The defaults let a call name just the key it needs. The arguments are passed on by position,
    /// so their order must match that of MenuRun.Key.
    /// </summary>
    private static void Key(MenuRun run, bool submit = false, int navigate = 0, int adjust = 0, bool back = false) =>
        run.Key(submit, navigate, adjust, back);

    /// <summary>
    /// All three names open the settings; consent adds its window on top and language unfolds the
    /// list. The two equality checks at the end also prove that neither extra appears for the other
    /// names.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("consent")]
    [InlineData("language")]
    public void A_screen_named_on_the_command_line_opens_over_the_main_window_once_start_up_is_over(string name)
    {
        using var flow = new Flow.GameFlowFixture(dataFolder: _data);
        App.StartScreens.OpenWhenReady(flow.Runtime, name);
        // The instance and its windows can be null while the game starts. The comparison with true
        // then gives false, so the wait goes on instead of throwing.
        Assert.True(flow.StepUntil(() => App.G.Instance?.Windows?.IsWindowVisible<SettingsWindow>() == true, 600));
        // The wait above ends as soon as the settings are visible; these frames leave time for the
        // consent window or the list to follow.
        flow.Step(60);
        var windows = flow.Root.Windows!;
        Assert.True(windows.IsWindowVisible<MainWindow>());
        Assert.Equal(name == "consent", windows.GetTopmostWindow() is GDPRWindow);
        Assert.Equal(name == "language", windows.GetWindow<SettingsWindow>()!.Language.Dropdown!.IsExpanded);
    }

    [Fact]
    public void An_unknown_screen_name_is_refused()
    {
        using var flow = new Flow.GameFlowFixture(dataFolder: _data);
        Assert.False(App.StartScreens.IsKnown("shop-window"));
        // The exception must come from the call itself, not from a later frame, so no step is run
        // here.
        Assert.Throws<ArgumentException>(() => App.StartScreens.OpenWhenReady(flow.Runtime, "shop-window"));
    }
}
