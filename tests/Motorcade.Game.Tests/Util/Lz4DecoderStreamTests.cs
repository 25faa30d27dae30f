/*
 * Tests Lz4DecoderStream against raw LZ4 blocks made by the K4os library. Make builds repeatable
 * input, Compress turns it into a block without a frame, and Decode reads it back in pieces of a
 * chosen size. Further tests cover reuse through Reset, a limit on the input length, damaged
 * blocks and the operations a read-only stream refuses.
 */
using K4os.Compression.LZ4;
using Motorcade.Game.Util;

namespace Motorcade.Game.Tests.Util;

public class Lz4DecoderStreamTests
{
    /// <summary>
    /// The kinds stress different parts of the format: random data is mostly literals, zeros give
    /// very long matches that overlap their own output, and long-range needs matches far back in
    /// the window.
    /// </summary>
    public static TheoryData<string, int, LZ4Level> Inputs() => new()
    {
        { "empty", 0, LZ4Level.L00_FAST },
        { "one byte", 1, LZ4Level.L00_FAST },
        { "text", 5_000, LZ4Level.L00_FAST },
        { "text", 5_000, LZ4Level.L12_MAX },
        { "random", 3_000, LZ4Level.L00_FAST },
        { "zeros", 100_000, LZ4Level.L09_HC },
        { "long-range", 200_000, LZ4Level.L00_FAST },
        { "long-range", 200_000, LZ4Level.L12_MAX },
    };

    private static byte[] Make(string kind, int length)
    {
        // Seeding with the length makes each input the same on every run. Kinds without a case
        // below, "empty" and "zeros", keep the zero-filled array.
        var random = new Random(length);
        var data = new byte[length];
        switch (kind)
        {
            case "text":
                var words = "crowd car coin wall track recruit finish boost "u8.ToArray();
                // The index moves 7 letters at a time and slips one more every 13 bytes, so the
                // data repeats a lot without being one plain cycle. At i = 13 it is 91 + 1 = 92,
                // which is 45 in the 47-byte text.
                for (var i = 0; i < length; i++) data[i] = words[(i * 7 + i / 13) % words.Length];
                break;
            case "random":
            case "one byte":
                random.NextBytes(data);
                break;
            case "long-range":
                // A random chunk repeated at distances near the 64 KiB window limit, plus noise.
                var chunk = new byte[1000];
                random.NextBytes(chunk);
                // The chunk returns every 65,000 bytes, just within reach of a match. In 200,000
                // bytes it starts at 0, 65,000, 130,000 and 195,000. The noise between has only
                // the values 0 to 3.
                for (var i = 0; i < length; i++) data[i] = i % 65_000 < 1000 ? chunk[i % 65_000] : (byte)(random.Next(4));
                break;
        }
        return data;
    }

    private static byte[] Compress(byte[] plain, LZ4Level level)
    {
        var target = new byte[LZ4Codec.MaximumOutputSize(plain.Length)];
        return target[..LZ4Codec.Encode(plain, target, level)];
    }

    private static byte[] Decode(byte[] compressed, int chunk)
    {
        var decoder = new Lz4DecoderStream(new MemoryStream(compressed));
        var output = new MemoryStream();
        var buffer = new byte[chunk];
        int n;
        while ((n = decoder.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, n);
        // A decoder that gave the right output but left input unread would fail here.
        Assert.Equal(compressed.Length, decoder.TotalReadBytes);
        return output.ToArray();
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Decodes_blocks_compressed_by_the_reference_library(string kind, int length, LZ4Level level)
    {
        var plain = Make(kind, length);
        var compressed = Compress(plain, level);
        Assert.Equal(plain, Decode(compressed, 8192));
    }

    /// <summary>
    /// Small pieces end a Read in the middle of a literal run or a match, so the decoder has to
    /// remember where it was and go on from there.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(65_536)]
    public void Output_read_in_any_piece_size_is_the_same(int chunk)
    {
        var plain = Make("long-range", 150_000);
        Assert.Equal(plain, Decode(Compress(plain, LZ4Level.L09_HC), chunk));
    }

    [Fact]
    public void Reset_starts_over_on_a_new_input_and_ReadByte_reads_one_byte()
    {
        var decoder = new Lz4DecoderStream();
        var a = Make("text", 1000);
        decoder.Reset(new MemoryStream(Compress(a, LZ4Level.L00_FAST)));
        Assert.Equal(a[0], decoder.ReadByte());
        var b = Make("random", 50);
        // The decoder is still in the middle of the first block. Reset has to drop what was
        // decoded or pending, or bytes of the first input would come out before the second.
        decoder.Reset(new MemoryStream(Compress(b, LZ4Level.L00_FAST)));
        var output = new byte[100];
        // The request is for 100 bytes and the block holds 50, so Read returns the shorter count,
        // and the end shows as -1 only on the next call.
        Assert.Equal(50, decoder.Read(output, 0, 100));
        Assert.Equal(b, output[..50]);
        Assert.Equal(-1, decoder.ReadByte());
    }

    [Fact]
    public void A_length_limit_stops_reading_the_input_there()
    {
        var plain = Make("text", 2000);
        var compressed = Compress(plain, LZ4Level.L00_FAST);
        // Two more bytes follow the block. Without the limit the decoder would take them for a
        // continuation of it.
        var withTail = compressed.Concat(new byte[] { 0x10, 0x41 }).ToArray();
        var decoder = new Lz4DecoderStream(new MemoryStream(withTail), compressed.Length);
        var output = new MemoryStream();
        decoder.CopyTo(output);
        Assert.Equal(plain, output.ToArray());
    }

    /// <summary>
    /// In order: a match before any output exists, a match reaching back 5 bytes when only one is
    /// written, a literal length whose extra byte is missing, three literals announced with one
    /// present, and a match offset cut off after its first byte.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01, 0x00 })]
    [InlineData(new byte[] { 0x10, 0x41, 0x05, 0x00 })]
    [InlineData(new byte[] { 0xf0 })]
    [InlineData(new byte[] { 0x30, 0x41 })]
    [InlineData(new byte[] { 0x10, 0x41, 0x01 })]
    public void Damaged_blocks_raise_invalid_data(byte[] block)
    {
        var decoder = new Lz4DecoderStream(new MemoryStream(block));
        Assert.Throws<InvalidDataException>(() => decoder.CopyTo(Stream.Null));
    }

    [Fact]
    public void The_stream_is_read_only()
    {
        var decoder = new Lz4DecoderStream();
        Assert.False(decoder.CanSeek);
        Assert.False(decoder.CanWrite);
        Assert.Throws<NotSupportedException>(() => decoder.Write([1], 0, 1));
        Assert.Throws<NotSupportedException>(() => decoder.Seek(0, SeekOrigin.Begin));
        Assert.Throws<NotSupportedException>(() => decoder.SetLength(1));
    }
}
