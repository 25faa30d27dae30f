/*
 * Looks configs up by number, string or position and hands out their decoded form. The two maps
 * give an index into data, and ResolveEntry decodes the entry on first use. Get raises when
 * nothing fits, while Find gives null for an unknown id or another type; in strict mode a failed
 * decode raises from both. Release, or MarkReleased followed by PurgeMarkedToRelease, drops
 * decoded configs so that the next lookup decodes them afresh.
 */
using game;
using Motorcade.Game.Util;

namespace Motorcade.Game.Configs;

public sealed partial class Configs
{
    public T Get<T>(string strid) where T : ConfBase =>
        Find<T>(strid) ?? throw new ConfigException(string.Format("Invalid config: {0}", strid));

    public T Get<T>(uint id) where T : ConfBase =>
        Find<T>(id) ?? throw new ConfigException(string.Format("Invalid config: {0}", id));

    public T? Find<T>(string strid) where T : ConfBase => FindEntry(strid) is { } entry ? ResolveEntry(entry) as T : null;

    public T? Find<T>(uint id) where T : ConfBase => FindEntry(id) is { } entry ? ResolveEntry(entry) as T : null;

    public T? FindByStrID<T>(string strid) where T : ConfBase => Find<T>(strid);

    public T? FindByID<T>(uint id) where T : ConfBase => Find<T>(id);

    public ConfEntry? FindEntry(uint id) => ids.TryGetValue(id, out var index) ? data[index] : null;

    /// <summary>
    /// Entries whose string hash is 0 are not in this map and can be found only by number.
    /// </summary>
    public ConfEntry? FindEntry(string strid) => strids.TryGetValue(Hash.CRC32(strid), out var index) ? data[index] : null;

    public bool EntryExists(uint id) => ids.ContainsKey(id);

    public bool EntryExists<T>(uint id, bool exact_type_matching) where T : ConfBase
    {
        // The type comes from the class id, so nothing is decoded; an unknown class id counts as
        // absent.
        if (FindEntry(id)?.class_type is not { } type) return false;
        return exact_type_matching ? type == typeof(T) : typeof(T).IsAssignableFrom(type);
    }

    public Type? TypeOf(uint id) => FindEntry(id)?.class_type;

    public uint ValidID(string strid) => FindEntry(strid)?.id ?? throw new ConfigException(string.Format("Invalid config: {0}", strid));

    /// <summary>
    /// The table holds only a hash, so the text has to come from the decoded config.
    /// </summary>
    public string StrID(uint id) => Get<ConfBase>(id).strid;

    public ConfBase? At(int i) => ResolveEntry(data[i]);

    public void Foreach(ConfigCb cb)
    {
        foreach (var entry in data) cb(entry);
    }

    public void Foreach<T>(ConfigCbGeneric<T> cb) where T : ConfBase
    {
        // Testing the type before ResolveEntry leaves configs of other types undecoded.
        foreach (var entry in data)
            if (entry.class_type is { } type && typeof(T).IsAssignableFrom(type) && ResolveEntry(entry) is T conf) cb(conf);
    }

    public void Foreach<T>(ConfigCbGenericInterruptible<T> cb) where T : ConfBase
    {
        foreach (var entry in data)
            if (entry.class_type is { } type && typeof(T).IsAssignableFrom(type) && ResolveEntry(entry) is T conf && !cb(conf)) return;
    }

    /// <summary>The string id of every entry in table order; resolves every config.</summary>
    public string[] GetList()
    {
        var list = new string[data.Count];
        for (var i = 0; i < data.Count; i++) list[i] = StrID(data[i].id);
        return list;
    }

    public void Release(ConfBase? conf)
    {
        if (conf is null || FindEntry(conf.id) is not { _conf: not null } entry) return;
        entry._conf = null;
        entry.status = ConfEntry.ST_UNRESOLVED;
        // Undoes the increment in ResolveEntry; the test above lets only decoded entries through.
        resolved--;
    }

    public void MarkReleased(ConfBase? conf)
    {
        if (conf is null || FindEntry(conf.id) is not { _conf: not null } entry) return;
        // Lookups still return the config until the purge, and using it does not clear the mark.
        entry.status = ConfEntry.ST_MARK_RELEASED;
    }

    public void PurgeMarkedToRelease()
    {
        foreach (var entry in data)
        {
            if (entry.status != ConfEntry.ST_MARK_RELEASED) continue;
            entry._conf = null;
            entry.status = ConfEntry.ST_UNRESOLVED;
            resolved--;
        }
    }
}
