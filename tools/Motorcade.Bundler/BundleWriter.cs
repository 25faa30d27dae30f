/*
 * Turns parsed config sources into one bundle held in memory. Write serializes each config, lets
 * Pack choose plain or compressed storage, and adds a row to the table and the bytes to the data
 * area in step. The header comes last because it holds the finished table's length. A failed write
 * of a config or of the table throws, so a caller never gets a partial bundle.
 */
using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Motorcade.Game.Configs;
using Motorcade.Game.Util;
using Structwright;

namespace Motorcade.Bundler;

/// <summary>
/// Writes the config bundle: format byte, version, header size, the MessagePack entry table
/// ([format, id, strid hash, class id, offset, size] per config) and the data area. Entries larger
/// than <see cref="Lz4Threshold"/> bytes are stored LZ4-compressed when that makes them smaller.
/// </summary>
public static class BundleWriter
{
    public const uint Version = 1;
    public const int Lz4Threshold = 256;

    public static byte[] Write(IReadOnlyList<ConfigSource> sources)
    {
        var table = new MemoryStream();
        var data = new MemoryStream();
        var writer = new MsgPackDataWriter(table);
        Check(writer.BeginContainer(sources.Count));
        foreach (var source in sources)
        {
            var plain = Serialize(source);
            var (format, bytes) = Pack(plain);
            // The size is announced up front, so it must match the number of values written before
            // EndContainer; a new column means changing this 6.
            Check(writer.BeginContainer(6));
            Check(writer.WriteU32(format));
            Check(writer.WriteU32(source.Id));
            // A config known only by number gets 0 here in place of a hash.
            Check(writer.WriteU32(source.StrId.Length > 0 ? Hash.CRC32(source.StrId) : 0));
            Check(writer.WriteU32(source.Config.CLASS_ID()));
            // Taken before the bytes are appended and counted from the start of the data area. If
            // the first entry takes 100 bytes, the first two offsets are 0 and 100.
            Check(writer.WriteU32((uint)data.Position));
            Check(writer.WriteI32(bytes.Length));
            Check(writer.EndContainer());
            data.Write(bytes);
        }
        Check(writer.EndContainer());

        var bundle = new MemoryStream();
        // One format byte, then two little-endian 32-bit values at offsets 1 and 5, make 9 bytes.
        // The data area therefore starts at 9 plus the table length.
        Span<byte> header = stackalloc byte[9];
        header[0] = Configs.BIN_REGULAR;
        BinaryPrimitives.WriteUInt32LittleEndian(header[1..], Version);
        BinaryPrimitives.WriteUInt32LittleEndian(header[5..], (uint)table.Length);
        bundle.Write(header);
        table.WriteTo(bundle);
        data.WriteTo(bundle);
        return bundle.ToArray();
    }

    /// <summary>The config's MessagePack array, exactly as the game's sync writes it.</summary>
    public static byte[] Serialize(ConfigSource source)
    {
        var ms = new MemoryStream();
        // A property cannot be passed by ref, so the sync call works on a local variable.
        var config = source.Config;
        var err = Meta.SyncSafe(MetaSyncContext.NewForWrite(new MsgPackDataWriter(ms)), ref config, MetaSyncFieldOpts.NONE);
        if (err != MetaIoError.NONE) throw new InvalidOperationException($"{source.File}: the config cannot be written ({err})");
        return ms.ToArray();
    }

    private static (uint format, byte[] bytes) Pack(byte[] plain)
    {
        if (plain.Length <= Lz4Threshold) return (Configs.FMT_BIN, plain);
        // The first four bytes are kept for the plain length, which a raw LZ4 block does not
        // carry. The rest is the worst-case size, so the encoder has room even for data that does
        // not shrink.
        var target = new byte[4 + LZ4Codec.MaximumOutputSize(plain.Length)];
        var n = LZ4Codec.Encode(plain, target.AsSpan(4), LZ4Level.L09_HC);
        // The length prefix counts towards the stored size. For 300 plain bytes, 296 encoded bytes
        // make 300 and the entry stays plain, while 295 make 299 and it is stored compressed.
        if (n <= 0 || n + 4 >= plain.Length) return (Configs.FMT_BIN, plain);
        BinaryPrimitives.WriteUInt32LittleEndian(target, (uint)plain.Length);
        return (Configs.FMT_LZ4, target[..(n + 4)]);
    }

    /// <summary>
    /// The writer reports trouble through its return value, so each table call goes through here to
    /// stop at the first error.
    /// </summary>
    private static void Check(MetaIoError err)
    {
        if (err != MetaIoError.NONE) throw new InvalidOperationException("The entry table cannot be written: " + err);
    }
}
