using Motorcade.Engine.Platform;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Localization;

/// <summary>
/// Languages, the current language and translated terms. Term tables come from the JSON files of the
/// resources folder "Localization" (one per language, see <see cref="LanguageTable"/>). A term missing in
/// the current language falls back to English, and a term missing everywhere reads as itself (logged
/// once), so a missing translation never breaks a screen. The current language is kept in the
/// preference store under <see cref="PreferenceKey"/>; an unknown stored language falls back to English.
/// </summary>
public sealed class LocalizationManager
{
    public const string PreferenceKey = "language";
    public const string FallbackLanguage = "English";
    public const string ResourceFolder = "Localization";

    private readonly List<LanguageTable> _tables = [];
    private readonly List<LanguageInfo> _languages = [];
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly ResourceStore? _resources;
    private readonly PreferenceStore? _preferences;
    private readonly Runtime? _runtime;
    private readonly EngineLog? _log;
    private LanguageTable? _current;
    private LanguageTable? _fallback;
    private bool _loadAttempted;
    private string? _chosen;

    public LocalizationManager(ResourceStore? resources, PreferenceStore? preferences, EngineLog? log = null)
        : this(resources, preferences, log, null)
    {
    }

    private LocalizationManager(ResourceStore? resources, PreferenceStore? preferences, EngineLog? log, Runtime? runtime)
    {
        _resources = resources;
        _preferences = preferences;
        _log = log;
        _runtime = runtime;
    }

    private PreferenceStore? Preferences => _preferences ?? _runtime?.GetService<PreferenceStore>();

    /// <summary>The manager of a runtime (its resources, preference store and log), created on first use.</summary>
    public static LocalizationManager Of(Runtime runtime)
    {
        var manager = runtime.GetService<LocalizationManager>();
        if (manager is null)
        {
            // The preference store may be installed after the first lookup: it is found when needed.
            manager = new LocalizationManager(runtime.Resources, runtime.GetService<PreferenceStore>(), runtime.Log, runtime);
            runtime.SetService(manager);
        }
        return manager;
    }

    /// <summary>True once at least one language table is loaded.</summary>
    public bool HasSources => _tables.Count > 0;

    /// <summary>Enabled languages in display order.</summary>
    public IReadOnlyList<LanguageInfo> Languages
    {
        get
        {
            EnsureLoaded();
            return _languages;
        }
    }

    /// <summary>Names of the enabled languages in display order.</summary>
    public IEnumerable<string> LanguageNames => Languages.Select(l => l.Name);

    /// <summary>Finds sprites by name for <see cref="GetTranslatedSprite"/>; by default the resource "Sprites/{name}" or "{name}".</summary>
    public Func<string, Sprite?>? SpriteResolver { get; set; }

    public event Action? LanguageChanged;

    /// <summary>The current language's name ("English"); setting an unknown name changes nothing.</summary>
    public string CurrentLanguage
    {
        get
        {
            EnsureLoaded();
            return _current?.Language.Name ?? FallbackLanguage;
        }
        set => SetLanguage(value);
    }

    public string CurrentLanguageCode
    {
        get
        {
            EnsureLoaded();
            return _current?.Language.Code ?? "en";
        }
    }

    /// <summary>Reads every table in the resources folder; call again to reload. Bad files are logged and skipped.</summary>
    public void LoadSources()
    {
        _tables.Clear();
        if (_resources is not null)
        {
            foreach (var asset in _resources.LoadAll<TextAsset>(ResourceFolder)) AddSource(asset.Text, asset.Name);
        }
        Finish();
    }

    /// <summary>Adds or replaces one language table from JSON text; false (and a log line) when it is bad.</summary>
    public bool AddSource(string json, string origin)
    {
        var table = LanguageTable.Parse(json ?? "", out var error);
        if (table is null)
        {
            _log?.Error($"Localization file {origin} skipped: {error}");
            return false;
        }
        _tables.RemoveAll(t => string.Equals(t.Language.Name, table.Language.Name, StringComparison.OrdinalIgnoreCase));
        _tables.Add(table);
        Finish();
        return true;
    }

    /// <summary>Switches language by name, code or display name (case-insensitive); false when the game has no such language.</summary>
    public bool SetLanguage(string? nameOrCode)
    {
        EnsureLoaded();
        var table = FindTable(nameOrCode);
        if (table is null)
        {
            _log?.Warning($"Unknown language {nameOrCode}; keeping {CurrentLanguage}.");
            return false;
        }
        _chosen = table.Language.Name;
        if (table == _current) return true;
        _current = table;
        if (Preferences is { } preferences)
        {
            preferences.SetString(PreferenceKey, table.Language.Name);
            preferences.Save();
        }
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>The term in the current language, else in English, else the term itself.</summary>
    public string GetTranslation(string term)
    {
        if (string.IsNullOrEmpty(term)) return "";
        EnsureLoaded();
        if (_current is not null && _current.TryGet(term, out var text)) return text;
        if (_fallback is not null && _fallback.TryGet(term, out text)) return text;
        if (_reportedMissing.Add(term)) _log?.Warning($"Localization term not found: {term}");
        return term;
    }

    /// <summary>The term in one language (the current one when null), without fallback.</summary>
    public bool TryGetTranslation(string term, out string translation, string? language = null)
    {
        EnsureLoaded();
        var table = language is null ? _current : FindTable(language);
        if (table is not null && !string.IsNullOrEmpty(term) && table.TryGet(term, out var text))
        {
            translation = text;
            return true;
        }
        translation = "";
        return false;
    }

    /// <summary>The sprite named by the term's translation in a language (current when null), without fallback; null when either is missing.</summary>
    public Sprite? GetTranslatedSprite(string term, string? language = null) =>
        TryGetTranslation(term, out var name, language) ? FindSprite(name) : null;

    public Sprite? FindSprite(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (SpriteResolver is { } resolve) return resolve(name);
        return _resources?.Load<Sprite>("Sprites/" + name) ?? _resources?.Load<Sprite>(name);
    }

    public LanguageInfo? FindLanguage(string nameOrCode)
    {
        EnsureLoaded();
        return FindTable(nameOrCode)?.Language;
    }

    private void EnsureLoaded()
    {
        if (_tables.Count == 0 && _resources is not null && !_loadAttempted)
        {
            _loadAttempted = true;
            LoadSources();
        }
    }

    private void Finish()
    {
        _loadAttempted = true;
        _tables.Sort((a, b) =>
        {
            var c = a.Language.Order.CompareTo(b.Language.Order);
            return c != 0 ? c : string.CompareOrdinal(a.Language.Name, b.Language.Name);
        });
        _languages.Clear();
        foreach (var t in _tables) _languages.Add(t.Language);
        _fallback = FindTable(FallbackLanguage) ?? (_tables.Count > 0 ? _tables[0] : null);
        // The stored choice wins over a fallback picked while only some tables were loaded.
        var stored = Preferences?.GetString(PreferenceKey, "");
        _current = FindTable(_chosen) ?? FindTable(stored) ?? _fallback;
        _reportedMissing.Clear();
    }

    private LanguageTable? FindTable(string? nameOrCode)
    {
        if (string.IsNullOrWhiteSpace(nameOrCode)) return null;
        foreach (var t in _tables)
            if (string.Equals(t.Language.Name, nameOrCode, StringComparison.OrdinalIgnoreCase)
                || string.Equals(t.Language.Code, nameOrCode, StringComparison.OrdinalIgnoreCase)
                || string.Equals(t.Language.DisplayName, nameOrCode, StringComparison.OrdinalIgnoreCase)) return t;
        return null;
    }
}
