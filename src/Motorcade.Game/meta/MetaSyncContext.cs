/*
 * Carries the direction, the reader or writer, the class factory and the options through a sync.
 * NewForRead and NewForWrite fill in only the side they need, and Meta reaches that side through
 * Reader or Writer, which raise GENERIC when it is absent. The fields are read-only, so
 * WithFactory gives a new value that still shares the same reader and writer.
 */
namespace Structwright;

/// <summary>One read or one write of a top-level structure; a small value copied into every nested call.</summary>
public readonly struct MetaSyncContext
{
    public readonly bool is_read;
    public readonly IDataReader? reader;
    public readonly IDataWriter? writer;
    public readonly MetaFactory? factory;
    public readonly MetaSyncContextOpts opts;

    public MetaSyncContext(bool isRead, IDataReader? reader, IDataWriter? writer, MetaFactory? factory, MetaSyncContextOpts opts)
    {
        is_read = isRead;
        this.reader = reader;
        this.writer = writer;
        this.factory = factory;
        this.opts = opts;
    }

    public static MetaSyncContext NewForRead(MetaFactory? factory, IDataReader reader, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE) =>
        new(true, reader, null, factory, opts);

    public static MetaSyncContext NewForWrite(IDataWriter writer, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE) =>
        new(false, null, writer, null, opts);

    /// <summary>The same context with another factory (a clone's copy sets the registry on it).</summary>
    public MetaSyncContext WithFactory(MetaFactory? newFactory) => new(is_read, reader, writer, newFactory, opts);

    /// <summary>
    /// Looks at the mask flag only; an optional field still counts as readable.
    /// </summary>
    public bool CanReadField(MetaSyncFieldOpts fieldOpts) => is_read && (fieldOpts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) == 0;

    public bool CanWriteField(MetaSyncFieldOpts fieldOpts) => !is_read && (fieldOpts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) == 0;

    public bool IsMaskUsed() => (opts & MetaSyncContextOpts.USE_MASK) != 0;

    internal IDataReader Reader => reader ?? throw new MetaException(MetaIoError.GENERIC);

    /// <summary>
    /// A default context has is_read false and no writer, so its first write ends in this
    /// exception.
    /// </summary>
    internal IDataWriter Writer => writer ?? throw new MetaException(MetaIoError.GENERIC);
}
