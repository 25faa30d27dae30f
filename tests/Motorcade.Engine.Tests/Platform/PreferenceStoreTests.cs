/*
 * Exercises PreferenceStore against real files: typed values, deletion, damaged files, pruning of
 * old damaged copies, and saves that succeed or fail. A store reads its file in the constructor
 * and writes it only on Save, so most tests save through one instance and open a second on the
 * same path to see what reached the disk. The pruning rule is also checked by itself through
 * KeptCopies.Surplus, which needs only path strings.
 */
using System.Runtime.Versioning;
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_save_and_reopen_with_their_types()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("sound_status", 1);
        store.SetFloat("volume", 0.35f);
        // JSON has no number literal for NaN or infinity, so these two values check that the file
        // carries them in some other form.
        store.SetFloat("weird", float.NaN);
        store.SetFloat("far", float.NegativeInfinity);
        // The backslash, quotes and newline need escaping and the tick is not ASCII, so this
        // string tests both the escaping and the encoding.
        store.SetString("last_save_file", "C:\\odd \"name\"\n✓");
        Assert.True(store.Save());

        var reopened = new PreferenceStore(path);
        Assert.Equal(1, reopened.GetInt("sound_status"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("weird")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("far"));
        Assert.Equal("C:\\odd \"name\"\n✓", reopened.GetString("last_save_file"));
        Assert.Equal(5, reopened.Count);
    }

    [Fact]
    public void A_key_read_with_another_type_gives_the_default_and_setting_replaces_the_type()
    {
        // A null path gives a store with no file behind it, which is enough for testing values in
        // memory.
        var store = new PreferenceStore(null);
        store.SetInt("k", 7);
        // The stored 7 is not converted to 7f: a read with the wrong type gives the caller's
        // default, just as a missing key would.
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("none", store.GetString("k", "none"));
        store.SetString("k", "seven");
        // A key holds one value of one kind, so setting the string removed the integer and this
        // read falls back to -1.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(PreferenceKind.String, store.KindOf("k"));
    }

    [Fact]
    public void Deleted_keys_are_gone_after_reopen()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        // Deleting a key that was never set must neither throw nor disturb the save that follows.
        store.DeleteKey("missing");
        store.Save();

        var reopened = new PreferenceStore(path);
        Assert.False(reopened.HasKey("a"));
        Assert.True(reopened.HasKey("b"));
    }

    /// <summary>
    /// The cases cover an empty file, broken syntax, a root that is not an object, an unknown
    /// version, text where an integer belongs, a number far beyond the int range, an unknown kind
    /// and an entry with no kind at all. One bad entry condemns the whole file, so there is no
    /// partial load.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":99,\"values\":{}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":\"x\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":1e40}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"colour\":3}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{}}}")]
    public void A_damaged_file_is_set_aside_logged_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var log = new EngineLog();
        var lines = new List<(LogLevel, string)>();
        log.AddSink((l, m) => lines.Add((l, m)));

        var store = new PreferenceStore(path, log);

        Assert.Equal(0, store.Count);
        // The damaged file is moved, not copied: its old name is free again and its exact content
        // lives on at SetAsidePath.
        Assert.False(File.Exists(path));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        Assert.Contains(lines, l => l.Item1 == LogLevel.Warning && l.Item2.Contains("damaged"));

        // The store works on: a save makes a good file and leaves the damaged copy alone.
        store.SetInt("a", 3);
        Assert.True(store.Save());
        Assert.Equal(3, new PreferenceStore(path).GetInt("a"));
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
    }

    /// <summary>
    /// Four older copies and the one made here come to five, and three stay. The 2024 copy goes
    /// first, then the 2025 copy without a count, which ranks as older than those ending in -1 and
    /// -12.
    /// </summary>
    [Fact]
    public void Only_the_newest_damaged_copies_are_kept()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        foreach (var stamp in new[] { "20240101-000000", "20250101-000000", "20250101-000000-1", "20250101-000000-12" })
            File.WriteAllText(path + ".damaged-" + stamp, stamp);
        File.WriteAllText(path, "{ not json");

        var store = new PreferenceStore(path);

        // Ordinal order puts -1 before -12, and the new copy comes last because its stamp is taken
        // from today's later date.
        var copies = Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*").Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal([PreferenceStore.FileName + ".damaged-20250101-000000-1", PreferenceStore.FileName + ".damaged-20250101-000000-12", Path.GetFileName(store.SetAsidePath!)], copies);
        Assert.Equal("{ not json", File.ReadAllText(store.SetAsidePath!));
    }

    /// <summary>
    /// Three copies are kept. In the first row the 2022 stamp is the fourth newest, so it is
    /// surplus. In the second the stamps are equal and the name without a count is the oldest. In
    /// the third only two names fit the pattern, so nothing is surplus, although the b. file is
    /// older than both.
    /// </summary>
    [Theory]
    [InlineData("a.20240101-000000 a.20250101-000000 a.20230101-000000 a.20220101-000000", "a.20220101-000000")]
    [InlineData("a.20250101-000000-2 a.20250101-000000-10 a.20250101-000000 a.20250101-000000-3", "a.20250101-000000")]
    [InlineData("a.20250101-000000 a.notes a.20250101-000000-x b.20200101-000000 a.20240101-000000", "")]
    public void Surplus_copies_are_the_oldest_by_stamp_then_count_and_odd_names_are_never_chosen(string names, string surplus)
    {
        var paths = names.Split(' ').Select(n => Path.Combine("/data", n));
        // The stamps in these names are 15 characters long: eight digits, a dash and six digits.
        var chosen = KeptCopies.Surplus(paths, "a.", 15).Select(p => Path.GetFileName(p));
        Assert.Equal(surplus.Split(' ', StringSplitOptions.RemoveEmptyEntries), chosen);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Save_leaves_no_temporary_file_behind_and_keeps_the_file_private()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.File(PreferenceStore.FileName));
        store.SetString("x", "y");
        store.Save();
        // Listing the whole folder catches a leftover under any name, so the test need not know
        // what the temporary file is called.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(dir.File(PreferenceStore.FileName)));
    }

    [Fact]
    public void A_failed_save_reports_false_keeps_the_values_and_the_old_file()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("a", 1);
        store.Save();
        var before = File.ReadAllBytes(path);

        // A directory where the temporary file would go makes the write fail on any user, root included.
        var blocked = new PreferenceStore(Path.Combine(dir.Path, "missing-dir-is-a-file", PreferenceStore.FileName));
        // A regular file now holds the name that the store needs for its parent folder. It is
        // written after the constructor has run, so it is the save that meets the obstacle, not
        // the load.
        File.WriteAllText(Path.Combine(dir.Path, "missing-dir-is-a-file"), "");
        blocked.SetInt("b", 2);
        Assert.False(blocked.Save());
        Assert.Equal(2, blocked.GetInt("b"));
        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
