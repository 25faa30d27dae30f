using System.Buffers.Binary;
using Motorcade.Game.Services;
using Motorcade.Game.Util;
using MsgPack;
using Structwright;

namespace Motorcade.Game.Configs;

/// <summary>
/// The config store over one bundle: only the entry table is read at load time; each config is decoded
/// on first use and kept until released. Found by numeric id or by string id ("@game_levels"). In
/// strict mode (the default) every failure raises a <see cref="ConfigException"/>; otherwise the
/// operation gives false or nothing. Not thread-safe: decoding reuses its streams and buffers.
/// </summary>
[Motorcade.Engine.SharedOnClone]
public sealed partial class Configs
{
    public const string BUNDLE_PATH = "ext_config/configs/packed_bundle";
    public const byte BIN_REGULAR = 1;
    public const uint MIN_GEN_ID = 0x20000000;

    public const uint FMT_BIN = 0;
    public const uint FMT_LZ4 = 1;
    public const uint FMT_FILE_REF = 2;
    public const uint FMT_LZ4_REF = 3;

    private const int HeaderLength = 9;

    private uint last_gen_id = MIN_GEN_ID;

    private readonly Lz4DecoderStream lz_decoder = new();
    private readonly MemoryStream lz_stream = new();
    private readonly MemoryStream entry_stream = new();
    private readonly Dictionary<uint, int> ids = [];
    private readonly Dictionary<uint, int> strids = [];
    private readonly List<ConfEntry> data = [];
    private MsgPackDataReader entry_msgp_reader;
    private Stream? source;
    private int resolved;

    public Configs()
    {
        entry_msgp_reader = new MsgPackDataReader(entry_stream);
    }

    public bool strict_loading_verification { get; set; } = true;

    public int stats_lz4 { get; private set; }

    public int stats_bin { get; private set; }

    /// <summary>
    /// The folder that file-reference entries are resolved in; by default the engine's resources folder.
    /// Paths outside it are refused.
    /// </summary>
    public string? ResourcesRoot { get; set; }

    public int Count => data.Count;

    public int Resolved => resolved;

    public ConfEntry this[int i] => data[i];

    /// <summary>Reads the header and entry table of a bundle; the stream is owned from now on.</summary>
    public bool Load(Stream newSource)
    {
        if (!newSource.CanSeek)
        {
            // Entries are read by position: keep a seekable copy.
            var copy = new MemoryStream();
            newSource.CopyTo(copy);
            newSource.Dispose();
            newSource = copy;
        }
        if (!ReferenceEquals(source, newSource)) source?.Dispose();
        source = newSource;
        source.Position = 0;
        entry_msgp_reader = new MsgPackDataReader(entry_stream);

        Span<byte> header = stackalloc byte[HeaderLength];
        byte format;
        uint version, headerSize;
        try
        {
            source.ReadExactly(header);
            format = header[0];
            version = BinaryPrimitives.ReadUInt32LittleEndian(header[1..]);
            headerSize = BinaryPrimitives.ReadUInt32LittleEndian(header[5..]);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            return Fail("Header read error: " + e.Message);
        }
        Log.Info("Configs format: " + format + ", version: " + version + ", header size:" + headerSize);
        if (format != BIN_REGULAR) return Fail("Unknown format");

        try
        {
            return LoadTable(headerSize);
        }
        catch (MsgPackFormatException e)
        {
            return Fail("Entry table read error: " + e.Message);
        }
    }

    private bool LoadTable(uint headerSize)
    {
        var reader = new MsgPackDataReader(source!);
        reader.setPos(HeaderLength);
        if (reader.BeginContainer() != MetaIoError.NONE) return Fail("");
        if (reader.GetContainerSize(out var count) != MetaIoError.NONE) return Fail("");
        Log.Info("Loading configs: " + count);
        for (var i = 0; i < count; i++)
        {
            if (reader.BeginContainer() != MetaIoError.NONE) return Fail("bad array");
            if (reader.ReadU32(out var format) != MetaIoError.NONE) return Fail("bad format");
            if (format > FMT_LZ4_REF) return Fail("Unknown format: " + format);
            if (format is FMT_LZ4 or FMT_LZ4_REF) stats_lz4++;
            else stats_bin++;
            if (reader.ReadU32(out var id) != MetaIoError.NONE) return Fail("bad id");
            if (id == 0) return Fail("0 id");
            if (reader.ReadU32(out var strid) != MetaIoError.NONE) return Fail("bad strid");
            if (reader.ReadU32(out var classid) != MetaIoError.NONE) return Fail("bad classid");
            if (reader.ReadU32(out var offset) != MetaIoError.NONE) return Fail("bad offset");
            if (reader.ReadI32(out var size) != MetaIoError.NONE) return Fail("bad size");
            if (size == 0) return Fail("0 size for " + id);
            var entry = new ConfEntry
            {
                format = format,
                id = id,
                class_id = classid,
                stream_pos = (long)headerSize + offset + HeaderLength,
                stream_size = size,
            };
            var result = Add(id, entry, strid);
            if (result != 0) return Fail("Duplicate id: " + id + "(" + strid + ") " + result);
            if (reader.EndContainer() != MetaIoError.NONE) return Fail("");
        }
        Log.Info("Loading configs done");
        return true;
    }

    public void Clear()
    {
        source?.Dispose();
        source = null;
        ids.Clear();
        strids.Clear();
        data.Clear();
        resolved = 0;
    }

    /// <summary>0 when added; 1 when the id is already present; 2 when the non-zero string hash is.</summary>
    public int Add(uint id, ConfEntry entry, uint strid)
    {
        if (ids.ContainsKey(id)) return 1;
        if (strid != 0 && strids.ContainsKey(strid)) return 2;
        var index = data.Count;
        if (strid != 0) strids[strid] = index;
        ids[id] = index;
        data.Add(entry);
        return 0;
    }

    public bool Replace(uint id, ConfEntry entry)
    {
        if (!ids.TryGetValue(id, out var index)) return false;
        data[index] = entry;
        return true;
    }

    /// <summary>In strict mode a false <paramref name="condition"/> raises <paramref name="msg"/>.</summary>
    public bool Check(bool condition, string msg)
    {
        if (!condition && strict_loading_verification) throw new ConfigException(msg);
        return condition;
    }

    /// <summary>The numeric id of a string id: CRC-32 of its text without the first character plus ".conf.js", masked to 28 bits.</summary>
    public static uint ID(string strid)
    {
        const string suffix = ".conf.js";
        const int maxLength = 249;
        if (strid.Length > maxLength) throw new ConfigException("Config string id longer than " + maxLength + " characters: " + strid[..32] + "...");
        Span<byte> hash_bytes = stackalloc byte[256];
        var n = 0;
        for (var i = 1; i < strid.Length; i++) hash_bytes[n++] = (byte)strid[i];
        foreach (var c in suffix) hash_bytes[n++] = (byte)c;
        return Crc32.Compute(hash_bytes[..n]) & 0x0FFFFFFF;
    }

    /// <summary>A run-time id above every 28-bit id.</summary>
    public uint GenId() => Interlocked.Increment(ref last_gen_id) - 1;

    private bool Fail(string msg)
    {
        if (strict_loading_verification) throw new ConfigException(msg);
        return false;
    }
}
