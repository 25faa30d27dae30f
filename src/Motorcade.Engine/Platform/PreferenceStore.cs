using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Motorcade.Engine.Platform;

/// <summary>
/// The key-value preference store: int, float and text values by key, kept in one JSON file in the
/// data folder. Setting a key replaces its value and its type; reading a key with another type gives
/// the default. Changes reach the file on <see cref="Save"/>, which replaces the file atomically, so a
/// crash never leaves it half written. A file that cannot be read is logged, set aside under a new
/// name (never deleted) and the store starts empty. Thread-safe.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// Parse accepts exactly this number, so raising it makes files written with the old number
    /// count as damaged unless Parse learns to read them.
    /// </summary>
    private const int FormatVersion = 1;

    /// <summary>
    /// Keys compare ordinally, so "Volume" and "volume" are two separate entries.
    /// </summary>
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly EngineLog? _log;
    /// <summary>
    /// True while memory holds changes the file lacks; a successful write clears it, a failed one
    /// leaves it set so that the next Save tries again.
    /// </summary>
    private bool _dirty;
    /// <summary>
    /// Set when an existing file could be neither read nor moved aside. It is not reset, so this
    /// store refuses to write for the rest of its life.
    /// </summary>
    private bool _writeBlocked;

    /// <summary>Opens the store kept in <paramref name="filePath"/>; null keeps it in memory only (tests).</summary>
    public PreferenceStore(string? filePath, EngineLog? log = null)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log;
        // Runs after the log is assigned because loading reports its failures there. It takes no
        // lock, as no other thread can hold this store yet.
        if (FilePath is not null) LoadFile(FilePath);
    }

    /// <summary>The store of a data folder.</summary>
    public static PreferenceStore Open(DataFolder folder, EngineLog? log = null) => new(folder.FilePath(FileName), log) { _folder = folder };

    // The folder the file lives in: an unusable one (already reported at start-up) keeps changes in memory without a word.
    private DataFolder? _folder;

    public string? FilePath { get; }

    /// <summary>Where the last damaged file was moved to, if this store found one.</summary>
    public string? SetAsidePath { get; private set; }

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.ContainsKey(key);
    }

    /// <summary>
    /// Null means the key is absent, which tells a missing key apart from a stored value that
    /// equals a getter's default.
    /// </summary>
    public PreferenceKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.TryGetValue(key, out var e) ? e.Kind : null;
    }

    /// <summary>
    /// The kind must match exactly and nothing is converted: after SetFloat("speed", 3f),
    /// GetInt("speed", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        // Text is not null for this kind, since SetString rejects null and Parse throws on it.
        lock (_gate) return _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.String ? e.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(PreferenceKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(PreferenceKind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            if (_entries.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            // Clearing an empty store changes nothing, so it must not cause a file write.
            if (_entries.Count == 0) return;
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes pending changes to the file. False (and a log line) when the file cannot be written; the values stay in memory.</summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (!_dirty || FilePath is null) return true;
            if (_folder is { IsUsable: false }) return false;
            if (_writeBlocked)
            {
                _log?.Error($"Preferences not saved: {FilePath} could not be read or moved aside, and writing would lose it.");
                return false;
            }
            try
            {
                // The game keeps the device id here, so only the user may read the file.
                AtomicFile.WriteAllBytes(FilePath, Serialize(), ownerOnly: true);
                _dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log?.Error($"Preferences not saved to {FilePath}: {e.Message}");
                return false;
            }
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Setting an equal value again leaves the store clean, so repeated sets do not make
            // the next Save rewrite the file.
            if (_entries.TryGetValue(key, out var old) && old.SameAs(entry)) return;
            _entries[key] = entry;
            _dirty = true;
        }
    }

    /// <summary>
    /// Produces, for example, {"version": 1, "values": {"lives": {"int": 3}}}, where the inner
    /// property name records the kind that Parse restores. The caller must hold the lock, because
    /// the entries are enumerated here.
    /// </summary>
    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, since disposal flushes its last
        // bytes into it.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("values");
            // Sorting by key makes the output independent of dictionary order, so equal contents
            // give equal files.
            foreach (var (key, e) in _entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (e.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteNumber("int", e.Int);
                        break;
                    case PreferenceKind.Float when float.IsFinite(e.Float):
                        json.WriteNumber("float", e.Float);
                        break;
                    case PreferenceKind.Float:
                        // JSON has no NaN or infinity: keep them as their round-trip text.
                        json.WriteString("float", e.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("string", e.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void LoadFile(string path)
    {
        byte[] bytes;
        try
        {
            // A missing file is the normal first run: the store starts empty and saving stays
            // allowed.
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: leave the file where it is and work from memory.
            _log?.Error($"Preferences cannot be read from {path} ({e.Message}); starting with none.");
            _writeBlocked = true;
            return;
        }
        try
        {
            // The exceptions caught below cover broken JSON, an empty file, a wrong version, and
            // values of the wrong JSON type or out of range.
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            // Parse adds entries as it goes, so a failure at the third value would otherwise leave
            // the first two behind.
            _entries.Clear();
            SetAside(path, e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        // GetInt32 throws when the version is not a number or does not fit, which LoadFile treats
        // as damage as well.
        if (!root.TryGetProperty("version", out var version) || version.GetInt32() != FormatVersion)
            throw new FormatException("unknown format version");
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new FormatException("no values object");
        foreach (var property in values.EnumerateObject())
        {
            var holder = property.Value;
            if (holder.ValueKind != JsonValueKind.Object) throw new FormatException($"value of '{property.Name}' is not an object");
            using var fields = holder.EnumerateObject();
            // Only the first property of each value object is read; it decides the kind, and later
            // ones are ignored.
            if (!fields.MoveNext()) throw new FormatException($"value of '{property.Name}' is empty");
            var field = fields.Current;
            // Assigning through the indexer lets the last of two duplicate keys win instead of
            // throwing.
            _entries[property.Name] = field.Name switch
            {
                "int" => new Entry(PreferenceKind.Int, field.Value.GetInt32(), 0f, null),
                "float" => new Entry(PreferenceKind.Float, 0, ReadFloat(field.Value), null),
                "string" => new Entry(PreferenceKind.String, 0, 0f, field.Value.GetString() ?? throw new FormatException("null text")),
                _ => throw new FormatException($"unknown value type '{field.Name}'"),
            };
        }
    }

    /// <summary>
    /// Text is the form Serialize uses for NaN and the infinities; ordinary values arrive as JSON
    /// numbers.
    /// </summary>
    private static float ReadFloat(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : value.GetSingle();

    private const string DamagedMark = ".damaged-";
    private const string StampFormat = "yyyyMMdd-HHmmss";
    private const int StampLength = 15;

    private void SetAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        var aside = path + DamagedMark + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = path + DamagedMark + stamp + "-" + n;
        try
        {
            File.Move(path, aside);
            SetAsidePath = aside;
            _log?.Warning($"The preferences file {path} is damaged ({reason}); it was moved to {aside} and the preferences start empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The preferences file {path} is damaged ({reason}) and cannot be moved aside ({e.Message}); the preferences start empty.");
            _writeBlocked = true;
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(path) ?? ".";
            foreach (var old in KeptCopies.Surplus(Directory.EnumerateFiles(folder), Path.GetFileName(path) + DamagedMark, StampLength)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Older copies stay; only space is lost.
            _log?.Warning($"Old copies of damaged preferences beside {path} could not be removed ({e.Message}).");
        }
    }

    /// <summary>
    /// Only the field that matches Kind carries a value; the others stay 0 or null, which lets
    /// SameAs compare them all.
    /// </summary>
    private readonly record struct Entry(PreferenceKind Kind, int Int, float Float, string? Text)
    {
        /// <summary>
        /// Float.Equals treats NaN as equal to NaN, unlike ==, so storing NaN twice does not count
        /// as a change.
        /// </summary>
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }
}
