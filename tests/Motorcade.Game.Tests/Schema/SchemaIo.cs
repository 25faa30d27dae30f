/*
 * Turns schema objects into MessagePack bytes and back in memory for the schema tests. Write
 * asserts success itself, while Read hands the error code to the caller, who has to check it.
 */
using game;
using Structwright;

namespace Motorcade.Game.Tests.Schema;

internal static class SchemaIo
{
    public static byte[] Write<T>(T value) where T : IMetaStruct
    {
        var ms = new MemoryStream();
        var ctx = MetaSyncContext.NewForWrite(new MsgPackDataWriter(ms));
        Assert.Equal(MetaIoError.NONE, Structwright.Meta.SyncSafe(ctx, ref value, MetaSyncFieldOpts.NONE));
        return ms.ToArray();
    }

    /// <summary>
    /// Fills the object passed in. The reference goes to a local parameter, so the caller sees the
    /// result only through changes to that same object.
    /// </summary>
    public static MetaIoError Read<T>(byte[] bytes, T into) where T : IMetaStruct => Read(bytes, ref into);

    public static MetaIoError Read<T>(byte[] bytes, ref T into) where T : IMetaStruct
    {
        var ctx = MetaSyncContext.NewForRead(AutogenBundle.createById, new MsgPackDataReader(new MemoryStream(bytes)));
        return Structwright.Meta.SyncSafe(ctx, ref into, MetaSyncFieldOpts.NONE);
    }

    /// <summary>
    /// Reads just the leading array header and returns its entry count, for example 6 for a first
    /// byte of 96.
    /// </summary>
    public static int TopLevelCount(byte[] bytes)
    {
        var reader = new MsgPack.MsgPackReader(new MemoryStream(bytes));
        Assert.True(reader.Read());
        Assert.True(reader.IsArray());
        return (int)reader.Length;
    }
}
