namespace Structwright;

/// <summary>A reader or writer error turned into an exception inside a sync; <see cref="Meta.SyncSafe{T}"/> turns it back into a code.</summary>
public sealed class MetaException(MetaIoError err) : Exception("Meta sync error: " + err)
{
    public MetaIoError err { get; } = err;
}
