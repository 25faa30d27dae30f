/*
 * Moves structures between memory and a positional array format, with the context's is_read flag
 * choosing the direction. A structure's syncFields is expected to call back into the Sync
 * overloads for its fields, while nested structures and lists open a container, sync their content
 * and close it again. Entries carry no names, so reading has to follow the order of writing
 * exactly. Failures travel up as exceptions through ensure, and SyncSafe is the entry point for
 * callers that want a code instead. PrepareForClone joins both directions by writing a structure
 * to memory and handing back a context that reads it.
 */
using Motorcade.Engine;

namespace Structwright;

/// <summary>
/// The sync protocol: one code path reads or writes every field kind. Reader and writer codes other
/// than success become a <see cref="MetaException"/> at once; <see cref="SyncSafe{T}"/> turns any
/// error back into a code. Not thread-safe (<see cref="tmp_enums_list"/> is shared).
/// </summary>
public static class Meta
{
    // Damaged data may declare huge arrays; pre-sizing stops here and the read fails at the data's end.
    private const int MaxPresize = 4096;

    // The hooks belong to the current runtime; with none (tools, plain tests) messages go nowhere.
    public static LogCb LogError
    {
        // Reading the hook never creates the LogHooks service, whereas assigning one creates it on
        // demand in the current runtime.
        get => Hooks?.Error ?? DefaultLog;
        set => Runtime.Current.GetOrAddService<LogHooks>().Error = value;
    }

    public static LogCb LogWarn
    {
        get => Hooks?.Warn ?? DefaultLog;
        set => Runtime.Current.GetOrAddService<LogHooks>().Warn = value;
    }

    public static LogCb LogDebug
    {
        get => Hooks?.Debug ?? DefaultLog;
        set => Runtime.Current.GetOrAddService<LogHooks>().Debug = value;
    }

    private static LogHooks? Hooks => Runtime.HasCurrent ? Runtime.Current.GetService<LogHooks>() : null;

    /// <summary>
    /// It has no initialiser because a thread-static one would run for a single thread only; the
    /// property below creates the list on each thread's first use.
    /// </summary>
    [ThreadStatic] private static List<int>? _tmpEnumsList;

    /// <summary>Scratch list for lists of enumeration values; generated code empties it before use. One per thread.</summary>
    public static List<int> tmp_enums_list => _tmpEnumsList ??= [];

    public static void DefaultLog(string text)
    {
    }

    public static void ensure(MetaIoError err)
    {
        if (err != MetaIoError.NONE) throw new MetaException(err);
    }

    /// <summary>
    /// With SKIP_OPTIONAL any error, a kind mismatch as much as missing data, is logged and becomes
    /// NONE. Callers must therefore keep the raw code to know whether a value really arrived:
    /// DATA_MISSING comes back as NONE, yet there is nothing to store.
    /// </summary>
    public static MetaIoError checkRead(MetaIoError err, MetaSyncFieldOpts opts)
    {
        if (err != MetaIoError.NONE && (opts & MetaSyncFieldOpts.SKIP_OPTIONAL) != 0)
        {
            LogWarn("Skipping optional field");
            return MetaIoError.NONE;
        }
        return err;
    }

    /// <summary>
    /// Makes the same decision as checkRead but leaves the warning to the caller, which has to
    /// return early rather than carry on.
    /// </summary>
    public static bool canSkipOptionalRead(MetaIoError err, MetaSyncFieldOpts opts) =>
        (opts & MetaSyncFieldOpts.SKIP_OPTIONAL) != 0 && err != MetaIoError.NONE;

    /// <summary>
    /// The number declared in the array header must match what syncFields then writes; a mismatch
    /// surfaces as a writer error, at the latest when the container is closed.
    /// </summary>
    public static int getWriteFieldsCount(MetaSyncContext ctx, IMetaStruct v) =>
        ctx.IsMaskUsed() ? v.getWritableFieldsCount() : v.getFieldsCount();

    public static void Sync(MetaSyncContext ctx, ref string v, MetaSyncFieldOpts opts)
    {
        // A field outside the mask takes up no entry in either direction, so the next field uses
        // its position. The int, uint, bool and float overloads below follow the same steps as
        // this one.
        if ((opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0) return;
        if (!ctx.is_read)
        {
            ensure(ctx.Writer.WriteString(v));
            return;
        }
        var err = ctx.Reader.ReadString(out var read);
        ensure(checkRead(err, opts));
        // Tests the raw code, not the result of checkRead, so a skipped optional field keeps its
        // current value instead of taking the reader's out value.
        if (err == MetaIoError.NONE) v = read;
    }

    public static void Sync(MetaSyncContext ctx, ref int v, MetaSyncFieldOpts opts)
    {
        if ((opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0) return;
        if (!ctx.is_read)
        {
            ensure(ctx.Writer.WriteI32(v));
            return;
        }
        var err = ctx.Reader.ReadI32(out var read);
        ensure(checkRead(err, opts));
        if (err == MetaIoError.NONE) v = read;
    }

    public static void Sync(MetaSyncContext ctx, ref uint v, MetaSyncFieldOpts opts)
    {
        if ((opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0) return;
        if (!ctx.is_read)
        {
            ensure(ctx.Writer.WriteU32(v));
            return;
        }
        var err = ctx.Reader.ReadU32(out var read);
        ensure(checkRead(err, opts));
        if (err == MetaIoError.NONE) v = read;
    }

    public static void Sync(MetaSyncContext ctx, ref bool v, MetaSyncFieldOpts opts)
    {
        if ((opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0) return;
        if (!ctx.is_read)
        {
            ensure(ctx.Writer.WriteBool(v));
            return;
        }
        var err = ctx.Reader.ReadBool(out var read);
        ensure(checkRead(err, opts));
        if (err == MetaIoError.NONE) v = read;
    }

    public static void Sync(MetaSyncContext ctx, ref float v, MetaSyncFieldOpts opts)
    {
        if ((opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0) return;
        if (!ctx.is_read)
        {
            ensure(ctx.Writer.WriteFloat(v));
            return;
        }
        var err = ctx.Reader.ReadFloat(out var read);
        ensure(checkRead(err, opts));
        if (err == MetaIoError.NONE) v = read;
    }

    /// <summary>
    /// Read values are appended, so the caller must pass an emptied list: reading 1 and 2 into a
    /// list holding 7 gives 7, 1, 2.
    /// </summary>
    public static void Sync(MetaSyncContext ctx, List<int>? list, MetaSyncFieldOpts opts)
    {
        var count = SyncBeginList(ctx, list, ref opts);
        // With -1 no container was opened, so SyncEndList must not run either.
        if (count == -1) return;
        if (ctx.is_read)
        {
            var target = ListForRead(list);
            for (var i = 0; i < count; i++)
            {
                var v = 0;
                Sync(ctx, ref v, opts);
                target.Add(v);
            }
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                // A null list is written with a count of 0, so this body is not reached and the
                // list is not dereferenced.
                var v = list![i];
                Sync(ctx, ref v, opts);
            }
        }
        SyncEndList(ctx, list);
    }

    public static void Sync(MetaSyncContext ctx, List<uint>? list, MetaSyncFieldOpts opts)
    {
        var count = SyncBeginList(ctx, list, ref opts);
        if (count == -1) return;
        if (ctx.is_read)
        {
            var target = ListForRead(list);
            for (var i = 0; i < count; i++)
            {
                uint v = 0;
                Sync(ctx, ref v, opts);
                target.Add(v);
            }
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                var v = list![i];
                Sync(ctx, ref v, opts);
            }
        }
        SyncEndList(ctx, list);
    }

    /// <summary>A nested structure of a fixed type: its own array, no class id.</summary>
    public static void Sync<T>(MetaSyncContext ctx, ref T v, MetaSyncFieldOpts opts) where T : IMetaStruct
    {
        if (ctx.CanReadField(opts))
        {
            var reader = ctx.Reader;
            var err = reader.BeginContainer();
            // Only a failure to open the container can be skipped here. Once inside, an error from
            // a nested field is governed by that field's own options.
            if (canSkipOptionalRead(err, opts))
            {
                LogWarn("Skipping optional struct field");
                return;
            }
            ensure(err);
            // The target must already exist, because T has no constructor constraint and nothing
            // can be created here; Reset can supply the object beforehand.
            if (v is null) throw new MetaException(MetaIoError.GENERIC);
            // Reading fills the object in place, so it is reset first: optional fields that are
            // skipped then hold defaults, not leftovers.
            v.reset();
            v.syncFields(ctx);
            ensure(reader.EndContainer());
        }
        else if (ctx.CanWriteField(opts))
        {
            if (v is null) throw new MetaException(MetaIoError.GENERIC);
            var writer = ctx.Writer;
            ensure(writer.BeginContainer(getWriteFieldsCount(ctx, v)));
            v.syncFields(ctx);
            ensure(writer.EndContainer());
        }
    }

    /// <summary>A list of structures of a fixed type.</summary>
    public static void Sync<T>(MetaSyncContext ctx, List<T>? list, MetaSyncFieldOpts opts) where T : IMetaStruct, new()
    {
        var count = SyncBeginList(ctx, list, ref opts);
        if (count == -1) return;
        if (ctx.is_read)
        {
            var target = ListForRead(list);
            // Unlike the number lists, this overload replaces the old content itself.
            target.Clear();
            for (var i = 0; i < count; i++)
            {
                // Each entry needs its own object, since the nested sync fills the one it is
                // given.
                var element = new T();
                Sync(ctx, ref element, opts);
                target.Add(element);
            }
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                var element = list![i];
                Sync(ctx, ref element, opts);
            }
        }
        SyncEndList(ctx, list);
    }

    /// <summary>One polymorphic structure: an array of the class id followed by the fields. Reading gives a new object.</summary>
    public static IMetaStruct SyncGeneric(MetaSyncContext ctx, IMetaStruct v, MetaSyncFieldOpts opts)
    {
        // The options matter only for the mask here: when reading, a reader error raises even with
        // SKIP_OPTIONAL set.
        if ((opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0) return v;
        if (!ctx.is_read)
        {
            var writer = ctx.Writer;
            // The class id takes one extra entry, so a structure with 3 fields is declared as an
            // array of 4.
            ensure(writer.BeginContainer(v.getFieldsCount() + 1));
            ensure(writer.WriteU32(v.CLASS_ID()));
            v.syncFields(ctx);
            ensure(writer.EndContainer());
            return v;
        }
        var reader = ctx.Reader;
        ensure(reader.BeginContainer());
        ensure(reader.ReadU32(out var id));
        var created = ctx.factory?.Invoke(id);
        // A context without a factory and an id the factory does not know both end here, because
        // without a concrete class the fields that follow cannot be interpreted.
        if (created is null)
        {
            LogError("Could not create struct: " + id);
            throw new MetaException(MetaIoError.TYPE_DONT_MATCH);
        }
        created.reset();
        created.syncFields(ctx);
        ensure(reader.EndContainer());
        return created;
    }

    /// <summary>A list of polymorphic structures whose elements must be <typeparamref name="T"/> or derived from it.</summary>
    public static void SyncGeneric<T>(MetaSyncContext ctx, List<T>? list, MetaSyncFieldOpts opts) where T : IMetaStruct
    {
        var count = SyncBeginList(ctx, list, ref opts);
        if (count == -1) return;
        if (ctx.is_read)
        {
            var target = ListForRead(list);
            for (var i = 0; i < count; i++)
            {
                // A placeholder is never used when reading: SyncGeneric always creates the element.
                var element = SyncGeneric(ctx, Placeholder.Instance, opts);
                // This is not a MetaException, so SyncSafe reports it as GENERIC through its
                // general handler.
                if (element is not T typed) throw new InvalidCastException($"Struct {element.CLASS_ID()} is not a {typeof(T).Name}");
                target.Add(typed);
            }
        }
        else
        {
            for (var i = 0; i < count; i++) SyncGeneric(ctx, list![i], opts);
        }
        SyncEndList(ctx, list);
    }

    /// <summary>
    /// Opens the list's container and returns its entry count, or -1 when the field is skipped and
    /// nothing is open. A null list is written as an empty array, so it reads back as an empty
    /// list.
    /// </summary>
    public static int SyncBeginListGetSize<T>(MetaSyncContext ctx, List<T>? list, MetaSyncFieldOpts opts)
    {
        if ((opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0) return -1;
        if (!ctx.is_read)
        {
            var len = list?.Count ?? 0;
            ensure(ctx.Writer.BeginContainer(len));
            return len;
        }
        var reader = ctx.Reader;
        var err = reader.BeginContainer();
        if (err != MetaIoError.NONE && (opts & MetaSyncFieldOpts.SKIP_OPTIONAL) != 0)
        {
            LogWarn("Skipping optional array field");
            return -1;
        }
        ensure(err);
        ensure(reader.GetContainerSize(out var n));
        return n;
    }

    public static int SyncBeginList<T>(MetaSyncContext ctx, List<T>? list, ref MetaSyncFieldOpts opts)
    {
        var count = SyncBeginListGetSize(ctx, list, opts);
        if (count == -1) return -1;
        // This only saves regrowth and does not limit the list: for a new list, 10 entries reserve
        // 10 slots, while 10000 reserve 4096 and Add grows the rest.
        if (ctx.is_read && list is not null && list.Capacity < count) list.Capacity = Math.Min(count, MaxPresize);
        // Elements are always synced and never optional.
        opts &= ~(MetaSyncFieldOpts.SKIP_NOT_IN_MASK | MetaSyncFieldOpts.SKIP_OPTIONAL);
        return count;
    }

    /// <summary>
    /// Closing also checks the balance when writing: entries still owed to the declared count come
    /// back as an error and raise.
    /// </summary>
    public static void SyncEndList<T>(MetaSyncContext ctx, List<T>? list) =>
        ensure(ctx.is_read ? ctx.Reader.EndContainer() : ctx.Writer.EndContainer());

    /// <summary>Syncs a whole structure (one array, no class id) and never raises.</summary>
    public static MetaIoError SyncSafe<T>(MetaSyncContext ctx, ref T v, MetaSyncFieldOpts opts) where T : IMetaStruct
    {
        // Reading works in place, so after a failure the structure may be reset and only partly
        // filled; callers should not use it unless the code is NONE.
        try
        {
            Sync(ctx, ref v, opts);
            return MetaIoError.NONE;
        }
        catch (MetaException e)
        {
            LogError(e.Message + " " + e.StackTrace);
            return e.err;
        }
        catch (Exception e)
        {
            LogError(e.Message + " " + e.StackTrace);
            return MetaIoError.GENERIC;
        }
    }

    /// <summary>A read context over a serialised copy of <paramref name="src"/>, for deep copies.</summary>
    public static MetaSyncContext PrepareForClone<T>(T src) where T : IMetaStruct
    {
        var stream = new MemoryStream();
        var reader = new MsgPackDataReader(stream);
        var writer = new MsgPackDataWriter(stream);
        Sync(MetaSyncContext.NewForWrite(writer), ref src, MetaSyncFieldOpts.NONE);
        // Reader and writer share one stream and writing leaves the position at its end, so it
        // must be rewound before the returned context can read. The stream stays open because that
        // context still depends on it.
        stream.Position = 0;
        return new MetaSyncContext(true, reader, writer, null, MetaSyncContextOpts.NONE);
    }

    /// <summary>
    /// An existing list is emptied rather than replaced, so its capacity and other references to it
    /// remain valid.
    /// </summary>
    public static void ClearList<T>(ref List<T> list)
    {
        if (list is null) list = [];
        else list.Clear();
    }

    public static void Reset<T>(ref T v) where T : IMetaStruct, new()
    {
        if (v is null) v = new T();
        v.reset();
    }

    /// <summary>
    /// Turns a missing target list into a sync error, which SyncSafe can report as a code.
    /// </summary>
    private static List<T> ListForRead<T>(List<T>? list) => list ?? throw new MetaException(MetaIoError.GENERIC);

    /// <summary>
    /// Satisfies the non-null argument of SyncGeneric during reads, where only the returned object
    /// counts.
    /// </summary>
    private sealed class Placeholder : BaseMetaStruct
    {
        public static readonly Placeholder Instance = new();
    }

    private sealed class LogHooks
    {
        /// <summary>
        /// Each hook starts as the silent default, so setting one of them leaves the others
        /// callable.
        /// </summary>
        public LogCb Error = DefaultLog;
        public LogCb Warn = DefaultLog;
        public LogCb Debug = DefaultLog;
    }
}
