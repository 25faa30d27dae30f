/*
 * Pins the exact bytes that MsgPackWriter produces and the prefixes that MsgPackReader accepts.
 * The Write helper runs one action on a fresh writer and returns the whole output as hex. Reader
 * tests call Read and then look at Type and the value property that fits it, or expect a
 * MsgPackFormatException. Two tests also involve the data adapters: one reads long text back
 * through MsgPackDataReader, the other has MessagePack-CSharp decode what MsgPackDataWriter wrote.
 */
using MsgPack;
using Structwright;

namespace Motorcade.Game.Tests.Meta;

public class MsgPackCodecTests
{
    private static string Write(Action<MsgPackWriter> write)
    {
        var ms = new MemoryStream();
        write(new MsgPackWriter(ms));
        return Bytes.ToHex(ms);
    }

    /// <summary>
    /// Rows sit on both sides of each size limit. The signed overload stays with signed prefixes,
    /// so 128, too big for a signed byte, takes d1 and two bytes, where the unsigned overload needs
    /// only cc80. On the negative side -32 is the last one-byte form and -33 needs d0.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7f")]
    [InlineData(128, "d10080")]
    [InlineData(200, "d100c8")]
    [InlineData(255, "d100ff")]
    [InlineData(32767, "d17fff")]
    [InlineData(32768, "d200008000")]
    [InlineData(-1, "ff")]
    [InlineData(-32, "e0")]
    [InlineData(-33, "d0df")]
    [InlineData(-100, "d09c")]
    [InlineData(-128, "d080")]
    [InlineData(-129, "d1ff7f")]
    [InlineData(-32768, "d18000")]
    [InlineData(-32769, "d2ffff7fff")]
    [InlineData(int.MinValue, "d280000000")]
    public void WriteI32_takes_the_smallest_signed_form(int value, string hex) => Assert.Equal(hex, Write(w => w.Write(value)));

    /// <summary>
    /// The uint parameter selects the unsigned overload. The form changes after 127, 255 and 65535.
    /// </summary>
    [Theory]
    [InlineData(0u, "00")]
    [InlineData(127u, "7f")]
    [InlineData(128u, "cc80")]
    [InlineData(200u, "ccc8")]
    [InlineData(255u, "ccff")]
    [InlineData(256u, "cd0100")]
    [InlineData(65535u, "cdffff")]
    [InlineData(65536u, "ce00010000")]
    [InlineData(uint.MaxValue, "ceffffffff")]
    public void WriteU32_takes_the_smallest_unsigned_form(uint value, string hex) => Assert.Equal(hex, Write(w => w.Write(value)));

    [Fact]
    public void Bools_floats_and_texts_use_their_fixed_forms()
    {
        Assert.Equal("c3", Write(w => w.Write(true)));
        Assert.Equal("c2", Write(w => w.Write(false)));
        Assert.Equal("ca3f800000", Write(w => w.Write(1.0f)));
        Assert.Equal("a0", Write(w => w.Write("")));
        // Null gives the same byte as an empty text, so a reader cannot tell them apart.
        Assert.Equal("a0", Write(w => w.Write((string?)null)));
        Assert.Equal("a3616263", Write(w => w.Write("abc")));
        // One character but two UTF-8 bytes, so the header says 2.
        Assert.Equal("a2c3a9", Write(w => w.Write("é")));
    }

    [Fact]
    public void Long_texts_of_multi_byte_characters_are_written_as_their_utf8_bytes()
    {
        // Each group is 2 + 4 + 2 = 8 bytes, so the text is 40 * 8 + 1 = 321 bytes but only 161
        // chars. The header must be da0141, and a writer that encodes in chunks must not split the
        // emoji's surrogate pair.
        var text = string.Concat(Enumerable.Repeat("é😀ü", 40)) + "z";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var ms = new MemoryStream();
        new MsgPackWriter(ms).Write(text);
        Assert.Equal(new byte[] { 0xda, (byte)(bytes.Length >> 8), (byte)bytes.Length }.Concat(bytes), ms.ToArray());
        var back = new MsgPackDataReader(new MemoryStream(ms.ToArray()));
        Assert.Equal(MetaIoError.NONE, back.ReadString(out var read));
        Assert.Equal(text, read);
    }

    /// <summary>
    /// 31 bytes is the most the one-byte header can hold. From 32 the writer goes straight to the
    /// 16-bit form, as the 8-bit prefix d9 is outside the accepted subset.
    /// </summary>
    [Theory]
    [InlineData(31, "bf")]
    [InlineData(32, "da0020")]
    [InlineData(65535, "daffff")]
    [InlineData(65536, "db00010000")]
    public void Text_headers_follow_the_utf8_byte_count(int length, string header)
    {
        var hex = Write(w => w.Write(new string('x', length)));
        Assert.StartsWith(header, hex);
        // Two hex digits make one byte: for 32 characters the total is 3 header bytes plus 32, so
        // 35.
        Assert.Equal(header.Length / 2 + length, hex.Length / 2);
    }

    /// <summary>
    /// The one-byte header ends at 15 entries and the 16-bit one at 65535. Only the header is
    /// written, with no entries after it.
    /// </summary>
    [Theory]
    [InlineData(0, "90")]
    [InlineData(15, "9f")]
    [InlineData(16, "dc0010")]
    [InlineData(65535, "dcffff")]
    [InlineData(65536, "dd00010000")]
    public void Array_headers(int n, string hex) => Assert.Equal(hex, Write(w => w.WriteArrayHeader(n)));

    [Theory]
    [InlineData("c1")]
    [InlineData("c4")]
    [InlineData("c7")]
    [InlineData("c9")]
    [InlineData("d4")]
    [InlineData("d8")]
    [InlineData("d9")]
    public void Prefixes_outside_the_subset_raise_a_format_error(string hex)
    {
        // The two extra zero bytes make sure that there is data after the prefix, so for a
        // one-byte length such as d9 the error comes from the prefix and not from the end of the
        // stream.
        var reader = new MsgPackReader(new MemoryStream(Bytes.Hex(hex + "0000")));
        Assert.Throws<MsgPackFormatException>(() => reader.Read());
    }

    /// <summary>
    /// Each row has a valid prefix but too few bytes after it, for example cd needs two and gets
    /// one. This differs from a stream that ends between values, where Read returns false.
    /// </summary>
    [Theory]
    [InlineData("cd00")]
    [InlineData("ce0000")]
    [InlineData("ca3f80")]
    [InlineData("dc00")]
    public void A_payload_cut_short_raises_a_format_error(string hex)
    {
        var reader = new MsgPackReader(new MemoryStream(Bytes.Hex(hex)));
        Assert.Throws<MsgPackFormatException>(() => reader.Read());
    }

    [Fact]
    public void Every_accepted_prefix_reads_its_value()
    {
        // Array and map headers here have no entries behind them. Read handles one prefix at a
        // time and does not descend, so after 8f, a map of 15 pairs, the next byte is simply the
        // next value.
        var data = Bytes.Hex("05 8f 9f a0 e0 c0 c2 c3 ca3f800000 cb3ff0000000000000 ccff cdffff ceffffffff cf0000000100000000 d0ff d1ff00 d2ffffff00 d3ffffffffffffffff da0000 db00000000 dc0002 dd00000003 de0004 df00000005");
        var r = new MsgPackReader(new MemoryStream(data));
        var seen = new List<string>();
        while (r.Read())
        {
            // The letter in front records which value property was read. cf0000000100000000 is
            // 4294967296, one more than 32 bits can hold, so it shows that the 64-bit property
            // keeps the upper half.
            seen.Add(r.Type switch
            {
                TypePrefixes.PositiveFixNum => "p" + r.ValueSigned,
                TypePrefixes.NegativeFixNum => "n" + r.ValueSigned,
                TypePrefixes.FixMap or TypePrefixes.FixArray or TypePrefixes.FixRaw or TypePrefixes.Raw16 or TypePrefixes.Raw32
                    or TypePrefixes.Array16 or TypePrefixes.Array32 or TypePrefixes.Map16 or TypePrefixes.Map32 => r.Type + ":" + r.Length,
                TypePrefixes.Float => "f" + r.ValueFloat,
                TypePrefixes.Double => "d" + r.ValueDouble,
                TypePrefixes.UInt8 or TypePrefixes.UInt16 or TypePrefixes.UInt32 => "u" + r.ValueUnsigned,
                TypePrefixes.UInt64 => "U" + r.ValueUnsigned64,
                TypePrefixes.Int8 or TypePrefixes.Int16 or TypePrefixes.Int32 => "i" + r.ValueSigned,
                TypePrefixes.Int64 => "I" + r.ValueSigned64,
                TypePrefixes.True or TypePrefixes.False => "b" + r.ValueBoolean,
                _ => r.Type.ToString(),
            });
            // Raw bodies stay in the stream; these are all empty.
        }
        Assert.Equal(
            ["p5", "FixMap:15", "FixArray:15", "FixRaw:0", "n-32", "Nil", "bFalse", "bTrue", "f1", "d1", "u255", "u65535", "u4294967295",
             "U4294967296", "i-1", "i-256", "i-256", "I-1", "Raw16:0", "Raw32:0", "Array16:2", "Array32:3", "Map16:4", "Map32:5"],
            seen);
    }

    [Fact]
    public void MessagePack_CSharp_reads_our_bytes_as_the_same_values()
    {
        var ms = new MemoryStream();
        var w = new MsgPackDataWriter(ms);
        // The size must equal the number of writes below; with fewer, EndContainer would return
        // HAS_LEFT_SPACE.
        Assert.Equal(MetaIoError.NONE, w.BeginContainer(7));
        w.WriteI32(-100);
        w.WriteI32(40000);
        w.WriteU32(200);
        w.WriteFloat(2.5f);
        w.WriteBool(true);
        // 40 bytes is past the 31-byte limit, so this text takes the 16-bit header and the next
        // one the short header.
        w.WriteString(new string('z', 40));
        w.WriteString("héllo");
        Assert.Equal(MetaIoError.NONE, w.EndContainer());

        var values = MessagePack.MessagePackSerializer.Deserialize<object[]>(ms.ToArray());
        // The library boxes each number in a type that follows its wire form, so the values are
        // converted before comparing; a boxed short would not equal a long.
        Assert.Equal(-100L, Convert.ToInt64(values[0]));
        Assert.Equal(40000L, Convert.ToInt64(values[1]));
        Assert.Equal(200L, Convert.ToInt64(values[2]));
        Assert.Equal(2.5f, Convert.ToSingle(values[3]));
        Assert.Equal(true, values[4]);
        Assert.Equal(new string('z', 40), values[5]);
        Assert.Equal("héllo", values[6]);
    }
}
