using System.Buffers.Binary;
using System.Text;
using game;
using Motorcade.Engine;
using Motorcade.Game.Util;
using Structwright;

namespace Motorcade.Game.Configs;

public sealed partial class Configs
{
    private const int LzChunk = 8192;

    // LZ4 expands at most about 255 times; a larger stated size is damage, not data.
    private const long MaxLz4Ratio = 255;

    /// <summary>The entry's config, decoded on first use.</summary>
    public ConfBase? ResolveEntry(ConfEntry entry)
    {
        if (entry._conf is not null) return entry._conf;
        if (!ResolveToBin(entry, out var bytes, out var length)) return null;
        entry_stream.SetData(bytes, 0, length);
        // The reader is shared and stands where the previous config ended, so it must be rewound
        // for the new bytes.
        entry_msgp_reader.setPos(0);
        if (!FillConfigEntry(entry)) return null;
        entry.status = ConfEntry.ST_RESOLVED;
        // Counted only after a successful decode, so a failed entry is tried again at the next
        // lookup.
        resolved++;
        return entry._conf;
    }

    /// <summary>
    /// Decodes every entry that is not decoded yet, so that a damaged bundle fails now, naming the config,
    /// rather than in the middle of play. In strict mode the first failure raises "Config {id} ({class})
    /// cannot be read: …" with the cause inside; otherwise the result says whether every entry decoded.
    /// </summary>
    public bool ResolveAll()
    {
        var all = true;
        foreach (var entry in data)
        {
            if (entry._conf is not null) continue;
            try
            {
                all &= ResolveEntry(entry) is not null;
            }
            catch (Exception e)
            {
                // Decoding damaged bytes can fail in any way; each of them is this entry's damage.
                throw new ConfigException($"Config {entry.id}{Named(entry)} cannot be read: {ErrorText.Describe(e)}", e);
            }
        }
        return all;
    }

    private static string Named(ConfEntry entry) => entry.class_type is { } type ? " (" + type.Name + ")" : "";

    private bool FillConfigEntry(ConfEntry entry)
    {
        var structure = AutogenBundle.createById(entry.class_id);
        if (structure is null)
        {
            if (strict_loading_verification) Error.Verify(false, "Config " + entry.id + " has the unknown class id " + entry.class_id);
            return false;
        }
        if (ReadConf(structure, entry_msgp_reader, strict_loading_verification, entry.class_id) is not { } conf) return false;
        conf.id = entry.id;
        entry._conf = conf;
        return true;
    }

    /// <summary>Reads one config (its array, no class id); a failure raises in strict mode, else gives nothing.</summary>
    public static ConfBase? ReadConf(IMetaStruct structure, IDataReader reader, bool strict, uint id)
    {
        var ctx = MetaSyncContext.NewForRead(AutogenBundle.createById, reader);
        var err = Meta.SyncSafe(ctx, ref structure, MetaSyncFieldOpts.NONE);
        if (err != MetaIoError.NONE)
        {
            if (strict) throw new ConfigException("Bad config read " + id + " " + err);
            return null;
        }
        // Unlike a read error, a structure that is not a ConfBase raises even outside strict mode.
        return structure as ConfBase ?? throw new ConfigException("Bad config cast " + id);
    }

    private bool ResolveToBin(ConfEntry entry, out byte[] bytes, out int length)
    {
        bytes = [];
        length = 0;
        switch (entry.format)
        {
            case FMT_BIN:
                if (!ReadRaw(entry, out bytes)) return false;
                length = entry.stream_size;
                return true;
            case FMT_LZ4:
                return ReadRaw(entry, out var raw) && DecodeLz4(entry, raw, out bytes, out length);
            case FMT_FILE_REF:
                return ReadRaw(entry, out var pathBytes) && ReadFileRef(entry, Encoding.UTF8.GetString(pathBytes, 0, entry.stream_size), out bytes, out length);
            default:
                return Check(false, "No bytes for config " + entry.id + ": format " + entry.format + " cannot be resolved");
        }
    }

    private bool ReadRaw(ConfEntry entry, out byte[] raw)
    {
        raw = [];
        // The sum is made in long, so a large offset cannot wrap round. With a source of 1000
        // bytes, position 990 and size 20 end at 1010 and are refused; zero and negative sizes are
        // refused too.
        var inRange = source is not null && entry.stream_size > 0 && entry.stream_pos >= 0 && entry.stream_pos + entry.stream_size <= source.Length;
        if (!Check(inRange, "Config " + entry.id + " lies outside the bundle")) return false;
        raw = TempBuffer.Get(entry.stream_size);
        source!.Position = entry.stream_pos;
        source.ReadExactly(raw, 0, entry.stream_size);
        return true;
    }

    private bool DecodeLz4(ConfEntry entry, byte[] raw, out byte[] bytes, out int length)
    {
        bytes = [];
        length = 0;
        if (!Check(entry.stream_size >= 4, "Bad LZ4 config " + entry.id + ": no size")) return false;
        // The first four bytes hold the unpacked size, little-endian; the LZ4 data follows them.
        var stated = BinaryPrimitives.ReadUInt32LittleEndian(raw);
        var compressed = entry.stream_size - 4;
        // Tested before the buffer is requested, so a damaged size cannot demand a huge one. An
        // entry of 104 bytes has 100 compressed, which allows at most 100 * 255 + 16 = 25516.
        if (!Check(stated <= compressed * MaxLz4Ratio + 16, "Bad LZ4 config " + entry.id + ": stated size " + stated + " is impossible")) return false;
        var dst = TempBuffer.Get((int)stated);
        lz_stream.SetData(raw, 4, compressed);
        lz_decoder.Reset(lz_stream);
        try
        {
            var total = 0;
            // One Read may give less than asked, so the loop goes on until the stated size or the
            // end of the data. For 20000 bytes, full reads give 8192, 8192 and 3616.
            int n;
            while (total < stated && (n = lz_decoder.Read(dst, total, Math.Min(LzChunk, (int)stated - total))) > 0) total += n;
            // Once the stated size is reached, one more byte is requested, and getting one means
            // the data is longer than stated.
            if (!Check(total < stated || lz_decoder.ReadByte() < 0, "Bad LZ4 config " + entry.id + ": more data than its stated size " + stated)) return false;
            bytes = dst;
            length = total;
            return true;
        }
        catch (InvalidDataException e)
        {
            // Damaged data ends like a failed check instead of letting the decoder's exception
            // out.
            return Check(false, "Bad LZ4 config " + entry.id + ": " + e.Message);
        }
    }

    // The path comes from the bundle: only files inside the resources folder may be read.
    private bool ReadFileRef(ConfEntry entry, string path, out byte[] bytes, out int length)
    {
        bytes = [];
        length = 0;
        // An explicit ResourcesRoot wins; the runtime is asked only if there is one, so the store
        // can also work without it.
        var root = ResourcesRoot ?? (Runtime.HasCurrent ? Runtime.Current.Resources.RootFolder : null);
        if (!Check(root is not null, "Config " + entry.id + " refers to file " + path + " but there is no resources folder")) return false;
        if (!Check(ResourcePath.TryResolve(root!, path, out var full), "Config " + entry.id + " refers to a file outside the resources: " + path)) return false;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only input/output and access errors are turned into a config failure; other
            // exceptions pass through.
            return Check(false, "Config " + entry.id + " file " + path + " cannot be read: " + e.Message);
        }
        length = bytes.Length;
        return true;
    }
}
