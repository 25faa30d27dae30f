/*
 * Turns a folder of JSON sources into filled config objects in two passes. ReadFolder first has
 * ReadHeader check the class, ids and top-level keys of each file, then CheckDuplicates registers
 * the string ids, and only then does Build create the objects, because a field may refer to a
 * config in a later file. Build calls Fill, which sets fields by reflection through Convert;
 * Convert calls itself for list items and Fill for nested objects. Problems go to one shared error
 * list, whose growth also tells Build and Convert whether a nested step failed.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using game;
using Motorcade.Game.Configs;
using Motorcade.Game.Util;
using Structwright;

namespace Motorcade.Bundler;

/// <summary>
/// Reads config sources: JSON files with "class", "strid" and/or "id", and "fields". Field values follow
/// the schema class: numbers, bools, texts, enumeration names, lists, nested objects; a polymorphic
/// field names its concrete class with "$class"; an unsigned field may name another config by its
/// string id ("@market/shop_skins") and gets that config's numeric id. Every problem is collected with
/// its file and field; nothing is thrown for bad sources.
/// </summary>
public sealed class SourceReader
{
    private const string ClassKey = "$class";

    /// <summary>
    /// Only ever appended to: Build and Convert compare its Count before and after a step, so
    /// removing entries would break that test.
    /// </summary>
    private readonly List<SourceError> _errors = [];
    /// <summary>
    /// Filled by CheckDuplicates and read by Convert, so it must be complete before the first Build
    /// call.
    /// </summary>
    private readonly Dictionary<string, uint> _idsByStrid = new(StringComparer.Ordinal);

    public IReadOnlyList<SourceError> Errors => _errors;

    /// <summary>Reads every "*.json" below <paramref name="folder"/>, in path order.</summary>
    public List<ConfigSource> ReadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            // The empty list alone does not show failure; the caller has to look at Errors.
            _errors.Add(new SourceError(folder, "", "the config source folder does not exist"));
            return [];
        }
        // Enumeration order depends on the file system. Sorting relative paths with '/' by ordinal
        // value gives the same order on every machine, and it also decides which of two duplicates
        // is reported.
        var files = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => (full: f, relative: Path.GetRelativePath(folder, f).Replace('\\', '/')))
            .OrderBy(f => f.relative, StringComparer.Ordinal)
            .ToList();
        var headers = new List<Header>();
        foreach (var (full, relative) in files)
            if (ReadHeader(full, relative) is { } header) headers.Add(header);
        CheckDuplicates(headers);
        var sources = new List<ConfigSource>();
        // A source that fails is left out while the others are still built, so one run reports the
        // field errors of all files with a good header.
        foreach (var header in headers)
            if (Build(header) is { } source) sources.Add(source);
        return sources;
    }

    private Header? ReadHeader(string full, string relative)
    {
        JsonDocument doc;
        try
        {
            // Sources may hold comments and trailing commas. The document is not disposed here
            // because the header keeps its "fields" element, which is read from the document
            // later, in Build.
            doc = JsonDocument.Parse(File.ReadAllBytes(full), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            _errors.Add(new SourceError(relative, "", "not valid JSON: " + e.Message));
            return null;
        }
        catch (IOException e)
        {
            _errors.Add(new SourceError(relative, "", "cannot be read: " + e.Message));
            return null;
        }
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            _errors.Add(new SourceError(relative, "", "a config source is one JSON object"));
            return null;
        }
        // Checks go on after a failure and only clear this flag, so one file can report several
        // header errors at once.
        var ok = true;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is not ("class" or "id" or "strid" or "fields"))
            {
                _errors.Add(new SourceError(relative, property.Name, "unknown key; a source has \"class\", \"id\" or \"strid\", and \"fields\""));
                ok = false;
            }
        }
        Type? type = null;
        if (!root.TryGetProperty("class", out var cls) || cls.ValueKind != JsonValueKind.String)
        {
            _errors.Add(new SourceError(relative, "class", "missing: the name of a config class"));
            ok = false;
        }
        else if ((type = ConfigClass(cls.GetString()!)) is null)
        {
            _errors.Add(new SourceError(relative, "class", $"unknown class '{cls.GetString()}'"));
            ok = false;
        }
        else if (!typeof(ConfBase).IsAssignableFrom(type))
        {
            _errors.Add(new SourceError(relative, "class", $"{type.Name} is not a top-level config (it does not derive from ConfBase)"));
            ok = false;
        }
        var strid = "";
        if (root.TryGetProperty("strid", out var s))
        {
            // A lone "@" is refused, since at least one character must follow it. The kind is
            // tested first because GetString throws on values such as numbers.
            if (s.ValueKind != JsonValueKind.String || s.GetString() is not { Length: > 1 } text || text[0] != '@' || text.Any(c => c > 127))
            {
                _errors.Add(new SourceError(relative, "strid", "expected a string id starting with '@', ASCII only"));
                ok = false;
            }
            else if (text.Length > 249)
            {
                _errors.Add(new SourceError(relative, "strid", "longer than 249 characters"));
                ok = false;
            }
            else
            {
                strid = text;
            }
        }
        uint id = 0;
        if (root.TryGetProperty("id", out var idValue))
        {
            if (idValue.ValueKind != JsonValueKind.Number || !idValue.TryGetUInt32(out id) || id == 0)
            {
                _errors.Add(new SourceError(relative, "id", "expected a non-zero unsigned 32-bit number"));
                ok = false;
            }
        }
        else if (strid.Length > 0)
        {
            // Without an explicit "id" the numeric id is computed from the string id; when both
            // are given, the explicit number wins.
            id = Configs.ID(strid);
        }
        else if (ok)
        {
            // Reached only if nothing failed before. A malformed "strid" also leaves strid empty,
            // and would otherwise be reported a second time as missing.
            _errors.Add(new SourceError(relative, "", "a source needs \"strid\" or \"id\""));
            ok = false;
        }
        // A missing "fields" gives a default element of kind Undefined, which is allowed and
        // leaves the config at its constructor values; an explicit null is refused.
        var fields = root.TryGetProperty("fields", out var f) ? f : default;
        if (fields.ValueKind is not (JsonValueKind.Object or JsonValueKind.Undefined))
        {
            _errors.Add(new SourceError(relative, "fields", "expected an object"));
            ok = false;
        }
        return ok ? new Header(relative, type!, id, strid, fields) : null;
    }

    /// <summary>
    /// Reports clashes of numeric ids and of string id hashes. Comparing hashes also catches two
    /// different string ids with the same CRC32. The first file in path order keeps the id, and
    /// later ones get the error.
    /// </summary>
    private void CheckDuplicates(List<Header> headers)
    {
        var byId = new Dictionary<uint, string>();
        var byHash = new Dictionary<uint, string>();
        foreach (var h in headers)
        {
            if (!byId.TryAdd(h.Id, h.File)) _errors.Add(new SourceError(h.File, "id", $"duplicate id {h.Id}, also used by {byId[h.Id]}"));
            // Sources with only a numeric id have no string id to register, so they cannot be the
            // target of an "@" reference.
            if (h.StrId.Length == 0) continue;
            var hash = Hash.CRC32(h.StrId);
            if (!byHash.TryAdd(hash, h.File)) _errors.Add(new SourceError(h.File, "strid", $"duplicate string id '{h.StrId}' (hash {hash}), also used by {byHash[hash]}"));
            else _idsByStrid[h.StrId] = h.Id;
        }
    }

    /// <summary>
    /// Returns null if filling added any error, so a partly filled config never leaves the reader.
    /// </summary>
    private ConfigSource? Build(Header h)
    {
        var before = _errors.Count;
        var config = (ConfBase)Activator.CreateInstance(h.Type)!;
        if (h.Fields.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in h.Fields.EnumerateObject())
            {
                // Fill skips these two names at the top level, so without this report they would
                // be ignored silently.
                if (property.Name is "id" or "strid")
                    _errors.Add(new SourceError(h.File, "fields." + property.Name, "set at the top of the source, not among the fields"));
            }
            Fill(config, h.Fields, h.File, "fields", skipIdentity: true);
        }
        config.id = h.Id;
        config.strid = h.StrId;
        return _errors.Count == before ? new ConfigSource(h.File, h.Id, h.StrId, config) : null;
    }

    /// <summary>
    /// Sets public instance fields of the target by exact, case-sensitive name; constants and
    /// readonly fields count as unknown. Fields absent from the JSON, or whose value fails to
    /// convert, keep what the constructor gave them.
    /// </summary>
    private void Fill(object target, JsonElement json, string file, string path, bool skipIdentity)
    {
        var type = target.GetType();
        foreach (var property in json.EnumerateObject())
        {
            // Only the top level skips "id" and "strid"; in nested objects they are ordinary
            // fields.
            if (property.Name == ClassKey || (skipIdentity && property.Name is "id" or "strid")) continue;
            var fieldPath = path + "." + property.Name;
            var field = type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field is null || field.IsInitOnly || field.IsLiteral)
            {
                _errors.Add(new SourceError(file, fieldPath, $"unknown field of {type.Name}"));
                continue;
            }
            var polymorphic = field.GetCustomAttribute<PolymorphicAttribute>() is not null;
            if (Convert(field.FieldType, property.Value, file, fieldPath, polymorphic, out var value)) field.SetValue(target, value);
        }
    }

    /// <summary>
    /// Returns true with the value, or false after at least one error has been added, so callers
    /// need not report again. The branches test the declared type, not the JSON kind, and a JSON
    /// null is refused by all of them; to keep a default, leave the field out.
    /// </summary>
    private bool Convert(Type t, JsonElement json, string file, string path, bool polymorphic, out object? value)
    {
        value = null;
        if (t == typeof(uint))
        {
            // A reference is looked up among the registered string ids, so one to a file whose
            // header failed is reported here as well. A text without '@' falls to the last error
            // of this branch.
            if (json.ValueKind == JsonValueKind.String && json.GetString() is { } reference && reference.StartsWith('@'))
            {
                if (_idsByStrid.TryGetValue(reference, out var refId))
                {
                    value = refId;
                    return true;
                }
                return Fail(file, path, $"no config has the string id '{reference}'");
            }
            if (json.ValueKind == JsonValueKind.Number && json.TryGetUInt32(out var u))
            {
                value = u;
                return true;
            }
            return Fail(file, path, "expected an unsigned 32-bit whole number or a config reference \"@...\"");
        }
        if (t == typeof(int))
        {
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i))
            {
                value = i;
                return true;
            }
            return Fail(file, path, "expected a signed 32-bit whole number");
        }
        if (t == typeof(float))
        {
            // The number is read as double and then narrowed, so 1e39 becomes infinity as a float
            // and is refused.
            if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var d) && float.IsFinite((float)d))
            {
                value = (float)d;
                return true;
            }
            return Fail(file, path, "expected a number");
        }
        if (t == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = json.GetBoolean();
                return true;
            }
            return Fail(file, path, "expected true or false");
        }
        if (t == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String)
            {
                value = json.GetString();
                return true;
            }
            return Fail(file, path, "expected a text");
        }
        if (t.IsEnum)
        {
            // The exact name check comes first because Enum.Parse alone would also take numeric
            // texts such as "3" and comma-separated names.
            if (json.ValueKind == JsonValueKind.String && Enum.GetNames(t).Contains(json.GetString(), StringComparer.Ordinal))
            {
                value = Enum.Parse(t, json.GetString()!);
                return true;
            }
            return Fail(file, path, $"expected one of {string.Join(", ", Enum.GetNames(t))} ({t.Name})");
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (json.ValueKind != JsonValueKind.Array) return Fail(file, path, "expected a list");
            var element = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            var ok = true;
            var index = 0;
            foreach (var item in json.EnumerateArray())
            {
                // A bad item does not stop the loop, and index counts it too, so paths match the
                // source: [1, "x", 3] for a list of int reports "[1]", and the false result keeps
                // the list from being set.
                if (Convert(element, item, file, $"{path}[{index}]", polymorphic, out var v)) list.Add(v);
                else ok = false;
                index++;
            }
            value = list;
            return ok;
        }
        if (typeof(IMetaStruct).IsAssignableFrom(t) && !t.IsValueType)
        {
            if (json.ValueKind != JsonValueKind.Object) return Fail(file, path, $"expected an object ({t.Name})");
            var concrete = t;
            // "$class" is optional: without it the declared type is created, even in a polymorphic
            // field.
            if (json.TryGetProperty(ClassKey, out var cls))
            {
                var named = cls.ValueKind == JsonValueKind.String ? ConfigClass(cls.GetString()!) : null;
                if (named is null) return Fail(file, path + "." + ClassKey, $"unknown class '{cls}'");
                if (!t.IsAssignableFrom(named)) return Fail(file, path + "." + ClassKey, $"{named.Name} is not a {t.Name}");
                // Without a class id in the data a derived class would be read back as the declared one.
                if (!polymorphic && named != t) return Fail(file, path + "." + ClassKey, $"this field always holds a {t.Name}");
                concrete = named;
            }
            // Fill returns nothing, so the error count shows whether this object or anything
            // nested in it failed.
            var before = _errors.Count;
            var instance = Activator.CreateInstance(concrete)!;
            Fill(instance, json, file, path, skipIdentity: false);
            value = instance;
            return _errors.Count == before;
        }
        return Fail(file, path, $"fields of type {t.Name} cannot be set from a source");
    }

    private bool Fail(string file, string path, string message)
    {
        _errors.Add(new SourceError(file, path, message));
        return false;
    }

    /// <summary>A config class of the registry by its name.</summary>
    private static Type? ConfigClass(string name)
    {
        // The lookup goes by a 28-bit hash, so an unknown name could hit another class; comparing
        // the found type's name rules that out.
        var type = AutogenBundle.id2type(Hash.CRC28(name));
        return type is not null && type.Name == name && name.StartsWith("Conf", StringComparison.Ordinal) ? type : null;
    }

    /// <summary>
    /// Made only for a source that passed the header checks. StrId is empty when the source has
    /// just a number, and Fields may be Undefined.
    /// </summary>
    private sealed record Header(string File, Type Type, uint Id, string StrId, JsonElement Fields);
}
