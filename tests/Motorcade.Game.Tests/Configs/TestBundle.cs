/*
 * Assembles config bundles in memory, valid or deliberately damaged. Entries are collected by Add,
 * which serialises a real config, or AddRaw, which takes the bytes as given; Build then lays them
 * out and Load hands the result to a new store. A bundle is one format byte, two little-endian
 * 32-bit numbers of which the second is the table length, the MessagePack table, and the payloads
 * back to back in table order.
 */
using System.Buffers.Binary;
using game;
using Motorcade.Game.Tests.Schema;
using Motorcade.Game.Util;
using Structwright;

namespace Motorcade.Game.Tests.Configs;

/// <summary>Builds bundles entry by entry, including broken ones, for the loader's tests.</summary>
internal sealed class TestBundle
{
    /// <summary>
    /// A sizeOverride changes only the size stated in the table; the payload and the later offsets
    /// still follow the real length.
    /// </summary>
    private readonly List<(uint format, uint id, uint strid, uint classId, byte[] bytes, int? sizeOverride)> _entries = [];

    public byte FormatByte { get; set; } = 1;

    /// <summary>
    /// An id given here goes into the table only, so the payload keeps conf.id and the two can
    /// differ.
    /// </summary>
    public TestBundle Add(ConfBase conf, string? strid = null, uint format = Motorcade.Game.Configs.Configs.FMT_BIN, uint? id = null)
    {
        var bytes = SchemaIo.Write(conf);
        if (format == Motorcade.Game.Configs.Configs.FMT_LZ4) bytes = Lz4(bytes, bytes.Length);
        _entries.Add((format, id ?? conf.id, strid is null ? 0 : Hash.CRC32(strid), conf.CLASS_ID(), bytes, null));
        return this;
    }

    public TestBundle AddRaw(uint format, uint id, uint strid, uint classId, byte[] bytes, int? sizeOverride = null)
    {
        _entries.Add((format, id, strid, classId, bytes, sizeOverride));
        return this;
    }

    /// <summary>
    /// The stated size is written as passed, so a test can make it disagree with the data.
    /// </summary>
    public static byte[] Lz4(byte[] plain, int statedSize)
    {
        var target = new byte[4 + K4os.Compression.LZ4.LZ4Codec.MaximumOutputSize(plain.Length)];
        var n = K4os.Compression.LZ4.LZ4Codec.Encode(plain, target.AsSpan(4), K4os.Compression.LZ4.LZ4Level.L00_FAST);
        BinaryPrimitives.WriteUInt32LittleEndian(target, (uint)statedSize);
        return target[..(n + 4)];
    }

    public byte[] Build()
    {
        var table = new MemoryStream();
        var w = new MsgPackDataWriter(table);
        w.BeginContainer(_entries.Count);
        // Offsets count from the start of the payload area, not of the bundle: payloads of 10 and
        // 4 bytes get offsets 0 and 10.
        uint offset = 0;
        foreach (var e in _entries)
        {
            w.BeginContainer(6);
            w.WriteU32(e.format);
            w.WriteU32(e.id);
            w.WriteU32(e.strid);
            w.WriteU32(e.classId);
            w.WriteU32(offset);
            w.WriteI32(e.sizeOverride ?? e.bytes.Length);
            w.EndContainer();
            offset += (uint)e.bytes.Length;
        }
        w.EndContainer();
        var bundle = new MemoryStream();
        bundle.WriteByte(FormatByte);
        Span<byte> u = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(u, 7);
        bundle.Write(u);
        // The table has to be finished before this point, because its length precedes it.
        BinaryPrimitives.WriteUInt32LittleEndian(u, (uint)table.Length);
        bundle.Write(u);
        table.WriteTo(bundle);
        foreach (var e in _entries) bundle.Write(e.bytes);
        return bundle.ToArray();
    }

    public Motorcade.Game.Configs.Configs Load(bool strict = true)
    {
        var configs = new Motorcade.Game.Configs.Configs { strict_loading_verification = strict };
        configs.Load(new MemoryStream(Build()));
        return configs;
    }

    /// <summary>
    /// An id of 0 selects the hash of the name.
    /// </summary>
    public static ConfGameLevels Levels(uint id = 0)
    {
        var levels = new ConfGameLevels { id = id == 0 ? Motorcade.Game.Configs.Configs.ID("@game_levels") : id, strid = "@game_levels" };
        levels.original.AddRange([3u, 4u]);
        levels.levels.Add(new ConfLevelData { levelID = 3 });
        levels.levels.Add(new ConfLevelData { levelID = 1, levelType = EnumLevelType.TUTORIAL });
        levels.customPatterns.Add(new ConfLevelsPattern { sequence = { EnumLevelType.COMMON, EnumLevelType.BOSS } });
        return levels;
    }
}
