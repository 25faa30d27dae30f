/*
 * Exercises language tables from parsing to display: lookup with fallback, the saved language
 * choice, rejected tables, translated sprites, the shipped content and a label that follows
 * language changes. Most tests build a manager from two small in-memory tables, with preferences
 * that a test can share between managers. Tables are added after the manager is constructed, so
 * restoring a saved language has to work as they arrive.
 */
using Motorcade.Engine.Localization;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.Localization;

public sealed class LocalizationTests
{
    private const string English = """
        { "code": "en", "name": "English", "order": 0,
          "terms": { "Play": "Play", "Shop": "Shop", "English": "English", "German": "German", "FlagSprite": "flag_en" } }
        """;

    /// <summary>
    /// Shop and FlagSprite are left out on purpose, to force the fallback. The display name differs
    /// from the name, which is the key used for lookup and saving.
    /// </summary>
    private const string German = """
        { "code": "de", "name": "German", "displayName": "Deutsch", "order": 1,
          "terms": { "Play": "Spielen", "German": "Deutsch" } }
        """;

    /// <summary>
    /// Passing the same preference store to two calls imitates a restart of the game; without one,
    /// each manager starts with empty preferences.
    /// </summary>
    private static LocalizationManager Manager(PreferenceStore? prefs = null, EngineLog? log = null)
    {
        var m = new LocalizationManager(null, prefs ?? new PreferenceStore(null), log);
        m.AddSource(English, "en.json");
        m.AddSource(German, "de.json");
        return m;
    }

    [Fact]
    public void A_term_missing_in_the_current_language_falls_back_to_English_then_to_itself()
    {
        var log = new EngineLog();
        var warnings = new List<string>();
        log.AddSink((level, m) => { if (level == LogLevel.Warning) warnings.Add(m); });
        var m = Manager(log: log);
        Assert.True(m.SetLanguage("German"));
        Assert.Equal("Spielen", m.GetTranslation("Play"));
        Assert.Equal("Shop", m.GetTranslation("Shop"));
        Assert.Equal("Nowhere", m.GetTranslation("Nowhere"));
        // The repeated lookup is deliberate: a missing term may be logged only once, however often
        // it is asked for.
        Assert.Equal("Nowhere", m.GetTranslation("Nowhere"));
        Assert.Single(warnings, w => w.Contains("Nowhere"));
        // TryGetTranslation looks in one language only, the current one unless another is named,
        // so it fails where GetTranslation falls back to English.
        Assert.False(m.TryGetTranslation("Shop", out _));
        Assert.True(m.TryGetTranslation("FlagSprite", out var flag, "English"));
        Assert.Equal("flag_en", flag);
    }

    [Fact]
    public void The_current_language_is_kept_in_the_preferences_and_restored()
    {
        var prefs = new PreferenceStore(null);
        var first = Manager(prefs);
        Assert.Equal("English", first.CurrentLanguage);
        var changes = 0;
        first.LanguageChanged += () => changes++;
        // A language can be chosen by its code as well as by its name.
        Assert.True(first.SetLanguage("de"));
        // An unknown language returns false, keeps the current one and raises no event, hence the
        // single change below.
        Assert.False(first.SetLanguage("Klingon"));
        Assert.Equal(1, changes);
        // The name is saved even though the code was passed in.
        Assert.Equal("German", prefs.GetString(LocalizationManager.PreferenceKey));

        var second = Manager(prefs);
        Assert.Equal("German", second.CurrentLanguage);
        Assert.Equal(["English", "German"], second.LanguageNames);
        Assert.Equal("Deutsch", second.FindLanguage("de")!.DisplayName);

        // A saved name that no table matches must not leave the manager without a language; it
        // ends up on English.
        prefs.SetString(LocalizationManager.PreferenceKey, "Gone");
        Assert.Equal("English", Manager(prefs).CurrentLanguage);
    }

    /// <summary>
    /// The cases are text that is not JSON, a JSON array instead of an object, and an object with
    /// nothing but a code.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "code": "fr" }""")]
    public void A_bad_table_is_skipped_with_a_message(string json)
    {
        var log = new EngineLog();
        var errors = new List<string>();
        log.AddSink((level, m) => { if (level == LogLevel.Error) errors.Add(m); });
        var m = Manager(log: log);
        Assert.False(m.AddSource(json, "bad.json"));
        // The message has to name the source, so that the broken table can be found, and the two
        // good tables stay loaded.
        Assert.Contains("bad.json", Assert.Single(errors));
        Assert.Equal(2, m.Languages.Count);
    }

    [Fact]
    public void Sprites_are_found_by_the_translated_name()
    {
        var store = new ResourceStore(null);
        var flag = Sprite.FromPixels("flag_en", 1, 1, [255, 0, 0, 255]);
        // The lookup takes two steps: the term FlagSprite translates to flag_en, which is then
        // loaded from under Sprites/.
        store.Register("Sprites/flag_en", flag);
        var m = new LocalizationManager(store, new PreferenceStore(null));
        m.AddSource(English, "en.json");
        m.AddSource(German, "de.json");
        Assert.Same(flag, m.GetTranslatedSprite("FlagSprite"));
        // Naming a language turns the fallback off here too: German has no FlagSprite, so the
        // result is null and not the English flag.
        Assert.Null(m.GetTranslatedSprite("FlagSprite", "German"));
    }

    [Fact]
    public void The_shipped_tables_load_from_the_resources_folder_and_cover_the_same_terms()
    {
        var folder = FindContent();
        // The unique folder name keeps parallel or aborted runs from meeting each other's files.
        var root = Path.Combine(Path.GetTempPath(), "motorcade-loc-" + Guid.NewGuid().ToString("N"));
        var target = Path.Combine(root, "Localization");
        Directory.CreateDirectory(target);
        try
        {
            // The manager is given no sources here; it finds the tables in the Localization folder
            // under the store's root, so the content is copied into that layout.
            foreach (var f in Directory.GetFiles(folder)) File.Copy(f, Path.Combine(target, Path.GetFileName(f)));
            var m = new LocalizationManager(new ResourceStore(root), new PreferenceStore(null));
            Assert.Equal(["English", "Russian"], m.LanguageNames);
            Assert.True(m.SetLanguage("Russian"));
            Assert.Equal("Играть", m.GetTranslation("Play"));
            // Language names are terms themselves, so a menu can show each in its own language.
            Assert.Equal("Русский", m.GetTranslation(m.CurrentLanguage));
            var en = LanguageTable.Parse(File.ReadAllText(Path.Combine(folder, "en.json")), out _)!;
            var ru = LanguageTable.Parse(File.ReadAllText(Path.Combine(folder, "ru.json")), out _)!;
            // Keys are sorted first because only the set of terms must match, not their order in
            // the files.
            Assert.Equal(en.Terms.Keys.Order(), ru.Terms.Keys.Order());
            foreach (var term in new[] { "Play", "Level", "Settings", "Shop", "You win", "You lose", "Continue", "Retry", "Sound", "Vibration", "Language" })
                Assert.True(en.Terms.ContainsKey(term), term);
        }
        finally
        {
            // Runs even when an assertion fails, so no copied tables are left behind.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_localized_label_follows_language_changes()
    {
        using var runtime = new Runtime();
        var m = Manager();
        // The label is never handed a manager; it finds this one through the runtime's services,
        // so it is registered before the label exists.
        runtime.SetService(m);
        var go = new GameObject("play label");
        var text = go.AddComponent<Text>();
        var localized = go.AddComponent<LocalizedText>();
        localized.Term = "Play";
        // Setting the term fills in the text at once, without a tick.
        Assert.Equal("Play", text.Content);
        m.SetLanguage("German");
        Assert.Equal("Spielen", text.Content);
        go.SetActive(false);
        m.SetLanguage("English");
        // An inactive label does not react to the change and keeps the old text; it catches up
        // when it is activated again.
        Assert.Equal("Spielen", text.Content);
        go.SetActive(true);
        Assert.Equal("Play", text.Content);
    }

    private static string FindContent()
    {
        // Walks up from the folder of the test binaries until a parent holds the content. The
        // parent of the drive root is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "localization");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/localization not found above the test folder.");
    }
}
