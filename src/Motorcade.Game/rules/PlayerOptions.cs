using Motorcade.Engine;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Platform;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Rules;

/// <summary>
/// The desktop player's own settings beside the sound and vibration switches: fullscreen, overall
/// volume, the colour-blind-safe palette, reduced motion, how the fast line is asked for and the UI
/// scale. One per runtime; each change takes effect at once and is written to the preference store
/// straight away, so it holds in the next run.
/// </summary>
public sealed class PlayerOptions
{
    public const string FULLSCREEN_KEY = "fullscreen";
    public const string VOLUME_KEY = "master_volume";
    public const string SAFE_PALETTE_KEY = "colour_safe_palette";
    public const string REDUCED_MOTION_KEY = "reduced_motion";
    public const string FAST_LINE_KEY = "fast_line_mode";
    public const string UI_SCALE_KEY = "ui_scale";

    /// <summary>The UI scales the player can choose, in per cent.</summary>
    public static readonly IReadOnlyList<int> UiScales = [100, 125, 150];

    private readonly Runtime _runtime;
    private bool _fullscreen;
    private float _volume = 1f;
    private bool _safePalette;
    private bool _reducedMotion;
    private FastLineMode _fastLine;
    private int _uiScale = 100;

    private PlayerOptions(Runtime runtime)
    {
        _runtime = runtime;
        Load();
        Apply();
        // F11 changes the screen directly; the stored choice follows it.
        runtime.Screen.FullscreenChanged += value =>
        {
            if (_fullscreen == value) return;
            _fullscreen = value;
            Store(FULLSCREEN_KEY, value ? 1 : 0);
            Changed?.Invoke();
        };
    }

    /// <summary>The options of <paramref name="runtime"/>, read from its preference store and applied on first use.</summary>
    public static PlayerOptions Of(Runtime runtime)
    {
        if (runtime.GetService<PlayerOptions>() is { } options) return options;
        options = new PlayerOptions(runtime);
        runtime.SetService(options);
        return options;
    }

    /// <summary>Raised after any option has changed (also by F11).</summary>
    public event Action? Changed;

    public bool Fullscreen
    {
        get => _fullscreen;
        set => Set(ref _fullscreen, value, FULLSCREEN_KEY, value ? 1 : 0);
    }

    /// <summary>Overall volume, 0..1, over the sound switch (which still mutes everything).</summary>
    public float MasterVolume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value)) return;
            value = MathF.Round(Math.Clamp(value, 0f, 1f), 2);
            if (value == _volume) return;
            _volume = value;
            if (Preferences is { } prefs)
            {
                prefs.SetFloat(VOLUME_KEY, value);
                prefs.Save();
            }
            Apply();
            Changed?.Invoke();
        }
    }

    /// <summary>Crowd, neutral cars, walls and coins told apart by lightness and pattern, not by hue alone.</summary>
    public bool ColourSafePalette
    {
        get => _safePalette;
        set => Set(ref _safePalette, value, SAFE_PALETTE_KEY, value ? 1 : 0);
    }

    /// <summary>No camera shake, no screen flash, gentler pulses.</summary>
    public bool ReducedMotion
    {
        get => _reducedMotion;
        set => Set(ref _reducedMotion, value, REDUCED_MOTION_KEY, value ? 1 : 0);
    }

    public FastLineMode FastLine
    {
        get => _fastLine;
        set => Set(ref _fastLine, value, FAST_LINE_KEY, (int)value);
    }

    /// <summary>The UI scale in per cent, one of <see cref="UiScales"/>; another value is ignored.</summary>
    public int UiScale
    {
        get => _uiScale;
        set
        {
            if (!UiScales.Contains(value)) return;
            Set(ref _uiScale, value, UI_SCALE_KEY, value);
        }
    }

    /// <summary>Hands every option to the engine part that carries it out.</summary>
    public void Apply()
    {
        _runtime.Screen.Fullscreen = _fullscreen;
        AudioSystem.Of(_runtime).Gain = _volume;
        EffectsRegistry.Of(_runtime).ReducedMotion = _reducedMotion;
        UiSystem.For(_runtime).Scale = _uiScale / 100f;
    }

    private PreferenceStore? Preferences => _runtime.GetService<PreferenceStore>();

    // A value of the wrong kind or out of range (a hand-edited file) reads as the default.
    private void Load()
    {
        if (Preferences is not { } prefs) return;
        _fullscreen = ReadInt(prefs, FULLSCREEN_KEY, 0) != 0;
        _volume = prefs.KindOf(VOLUME_KEY) == PreferenceKind.Float && prefs.GetFloat(VOLUME_KEY) is var v && float.IsFinite(v)
            ? Math.Clamp(v, 0f, 1f)
            : 1f;
        _safePalette = ReadInt(prefs, SAFE_PALETTE_KEY, 0) != 0;
        _reducedMotion = ReadInt(prefs, REDUCED_MOTION_KEY, 0) != 0;
        _fastLine = ReadInt(prefs, FAST_LINE_KEY, 0) == (int)FastLineMode.Toggle ? FastLineMode.Toggle : FastLineMode.Hold;
        var scale = ReadInt(prefs, UI_SCALE_KEY, 100);
        _uiScale = UiScales.Contains(scale) ? scale : 100;
    }

    private static int ReadInt(PreferenceStore prefs, string key, int fallback) =>
        prefs.KindOf(key) == PreferenceKind.Int ? prefs.GetInt(key) : fallback;

    private void Set<T>(ref T field, T value, string key, int stored)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Store(key, stored);
        Apply();
        Changed?.Invoke();
    }

    private void Store(string key, int value)
    {
        if (Preferences is not { } prefs) return;
        prefs.SetInt(key, value);
        prefs.Save();
    }
}
