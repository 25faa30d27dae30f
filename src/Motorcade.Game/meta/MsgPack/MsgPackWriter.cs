/*
 * Encodes values straight to a stream, choosing the shortest form of the subset that holds each
 * integer, length or count. Numbers are put together in _tmp with the prefix in slot 0 and a
 * big-endian payload from slot 1, while one-byte forms skip the buffer. Strings get a raw header
 * with their byte count and then their content in pieces through _buf. Array headers carry only a
 * count, so the caller must write that many values after them. The buffers and the encoder are
 * reused between calls, so one instance cannot serve two writes at once.
 */
using System.Buffers.Binary;
using System.Text;

namespace MsgPack;

/// <summary>
/// Writes the MessagePack subset the game's files use: the smallest integer forms, 32-bit floats,
/// bools, raw strings and array headers. Each number or header goes out with one stream write.
/// </summary>
public sealed class MsgPackWriter
{
    private readonly Stream _strm;
    private readonly Encoder _encoder = new UTF8Encoding(false, false).GetEncoder();
    private readonly byte[] _tmp = new byte[9];
    private readonly byte[] _buf = new byte[64];

    public MsgPackWriter(Stream strm) => _strm = strm;

    /// <summary>
    /// Chooses among the signed forms only: 100 takes one byte, -100 takes two, and 200 takes three
    /// as Int16 because it does not fit Int8.
    /// </summary>
    public void Write(int x)
    {
        if (x >= 0 && x <= 127)
        {
            _strm.WriteByte((byte)x);
        }
        else if (x >= -32 && x < 0)
        {
            // The byte doubles as prefix and value: -5 goes out as 0xfb, inside the range 0xe0 to
            // 0xff.
            _strm.WriteByte((byte)(sbyte)x);
        }
        else if (x >= -128 && x <= 127)
        {
            _tmp[0] = (byte)TypePrefixes.Int8;
            _tmp[1] = (byte)(sbyte)x;
            _strm.Write(_tmp, 0, 2);
        }
        else if (x >= short.MinValue && x <= short.MaxValue)
        {
            _tmp[0] = (byte)TypePrefixes.Int16;
            BinaryPrimitives.WriteInt16BigEndian(_tmp.AsSpan(1), (short)x);
            _strm.Write(_tmp, 0, 3);
        }
        else
        {
            _tmp[0] = (byte)TypePrefixes.Int32;
            BinaryPrimitives.WriteInt32BigEndian(_tmp.AsSpan(1), x);
            _strm.Write(_tmp, 0, 5);
        }
    }

    /// <summary>
    /// Uses unsigned prefixes above 127, so 200 takes two bytes here but three through the int
    /// overload.
    /// </summary>
    public void Write(uint x)
    {
        if (x <= 127)
        {
            _strm.WriteByte((byte)x);
        }
        else if (x <= byte.MaxValue)
        {
            _tmp[0] = (byte)TypePrefixes.UInt8;
            _tmp[1] = (byte)x;
            _strm.Write(_tmp, 0, 2);
        }
        else if (x <= ushort.MaxValue)
        {
            _tmp[0] = (byte)TypePrefixes.UInt16;
            BinaryPrimitives.WriteUInt16BigEndian(_tmp.AsSpan(1), (ushort)x);
            _strm.Write(_tmp, 0, 3);
        }
        else
        {
            _tmp[0] = (byte)TypePrefixes.UInt32;
            BinaryPrimitives.WriteUInt32BigEndian(_tmp.AsSpan(1), x);
            _strm.Write(_tmp, 0, 5);
        }
    }

    public void Write(bool x) => _strm.WriteByte((byte)(x ? TypePrefixes.True : TypePrefixes.False));

    public void Write(float x)
    {
        _tmp[0] = (byte)TypePrefixes.Float;
        BinaryPrimitives.WriteSingleBigEndian(_tmp.AsSpan(1), x);
        _strm.Write(_tmp, 0, 5);
    }

    /// <summary>An absent text is written as the empty text.</summary>
    public void Write(string? x)
    {
        // Null and empty give the same bytes, so a reader cannot tell them apart.
        if (string.IsNullOrEmpty(x))
        {
            WriteRawHeader(0);
            return;
        }
        _encoder.Reset();
        // The header precedes the content and needs its length in bytes, not characters, so the
        // text is measured before it is encoded.
        var byteCount = _encoder.GetByteCount(x, true);
        WriteRawHeader((uint)byteCount);
        var chars = x.AsSpan();
        var completed = false;
        while (!completed)
        {
            // Convert takes only as many characters as fit into 64 bytes and never splits one: 30
            // characters of 3 bytes go out as 63 bytes and then 27.
            _encoder.Convert(chars, _buf, true, out var used, out var written, out completed);
            _strm.Write(_buf, 0, written);
            chars = chars[used..];
        }
    }

    /// <summary>
    /// The count must not be negative, since the cast would turn -1 into 4294967295.
    /// </summary>
    public void WriteArrayHeader(int n) => WriteHeader((uint)n, (byte)TypePrefixes.FixArray, 16, (byte)TypePrefixes.Array16, (byte)TypePrefixes.Array32);

    public void WriteRawHeader(uint n) => WriteHeader(n, (byte)TypePrefixes.FixRaw, 32, (byte)TypePrefixes.Raw16, (byte)TypePrefixes.Raw32);

    private void WriteHeader(uint n, byte fixPrefix, uint fixLimit, byte prefix16, byte prefix32)
    {
        if (n < fixLimit)
        {
            // The limit keeps n within the free low bits of the prefix, so OR cannot disturb it:
            // an array of 15 gives 0x9f, while 16 needs the three-byte form.
            _strm.WriteByte((byte)(fixPrefix | n));
        }
        else if (n <= ushort.MaxValue)
        {
            _tmp[0] = prefix16;
            BinaryPrimitives.WriteUInt16BigEndian(_tmp.AsSpan(1), (ushort)n);
            _strm.Write(_tmp, 0, 3);
        }
        else
        {
            _tmp[0] = prefix32;
            BinaryPrimitives.WriteUInt32BigEndian(_tmp.AsSpan(1), n);
            _strm.Write(_tmp, 0, 5);
        }
    }
}
