/*
 * Decodes a stream value by value: Read takes a prefix byte, stores the kind in Type and puts the
 * number or length into the matching property. For arrays and maps it reads just the header, and
 * the entries come from further Read calls. For raw values the caller must consume or skip exactly
 * Length bytes before the next Read, or the content would be taken for prefixes. The properties
 * are overwritten only by kinds that use them, so the others still show older values and Type has
 * to be checked first.
 */
using System.Buffers.Binary;
using System.Text;

namespace MsgPack;

/// <summary>
/// Reads one MessagePack value at a time from a stream and exposes it through <see cref="Type"/> and
/// the Value properties. Accepts the first-revision subset: no 8-bit strings, no binary or extension
/// kinds; any other prefix or a payload cut short raises <see cref="MsgPackFormatException"/>.
/// The bytes of a raw value are left in the stream for <see cref="ReadValueRaw"/> or <see cref="ReadRawString()"/>.
/// </summary>
public sealed class MsgPackReader
{
    private readonly Stream _strm;
    /// <summary>
    /// Holds the payload of one number or length, 8 bytes at most; shorter payloads fill the front
    /// and the decoders ignore the rest.
    /// </summary>
    private readonly byte[] _tmp0 = new byte[8];
    /// <summary>
    /// Set not to throw: invalid UTF-8 bytes turn into replacement characters instead of failing
    /// the read.
    /// </summary>
    private readonly Encoding _encoding = new UTF8Encoding(false, false);
    /// <summary>
    /// Shared scratch space for short strings and for skipping, so its content does not outlast a
    /// call.
    /// </summary>
    private readonly byte[] _buf = new byte[64];

    public MsgPackReader(Stream strm) => _strm = strm;

    public TypePrefixes Type { get; private set; }

    public bool ValueBoolean { get; private set; }

    public uint Length { get; private set; }

    public uint ValueUnsigned { get; private set; }

    public ulong ValueUnsigned64 { get; private set; }

    public int ValueSigned { get; private set; }

    public long ValueSigned64 { get; private set; }

    public float ValueFloat { get; private set; }

    public double ValueDouble { get; private set; }

    /// <summary>
    /// PositiveFixNum counts as signed and as unsigned, because Read fills both properties for it.
    /// Int64 is left out, as its value goes to ValueSigned64 and not to ValueSigned.
    /// </summary>
    public bool IsSigned() => Type is TypePrefixes.PositiveFixNum or TypePrefixes.NegativeFixNum or TypePrefixes.Int8 or TypePrefixes.Int16 or TypePrefixes.Int32;

    public bool IsUnsigned() => Type is TypePrefixes.PositiveFixNum or TypePrefixes.UInt8 or TypePrefixes.UInt16 or TypePrefixes.UInt32;

    public bool IsBoolean() => Type is TypePrefixes.False or TypePrefixes.True;

    public bool IsRaw() => Type is TypePrefixes.FixRaw or TypePrefixes.Raw16 or TypePrefixes.Raw32;

    public bool IsArray() => Type is TypePrefixes.FixArray or TypePrefixes.Array16 or TypePrefixes.Array32;

    public bool IsMap() => Type is TypePrefixes.FixMap or TypePrefixes.Map16 or TypePrefixes.Map32;

    /// <summary>Reads the next value's prefix and payload; false at the end of the stream.</summary>
    public bool Read()
    {
        var x = _strm.ReadByte();
        // The end of the stream is a normal result only here, before a prefix; once a prefix is
        // read, missing payload bytes raise.
        if (x < 0) return false;
        var b = (byte)x;
        // The range tests run in ascending order and each relies on the ones before it: a byte
        // reaching the 0x9f test is already above 0x8f.
        if (b <= 0x7f)
        {
            Type = TypePrefixes.PositiveFixNum;
            ValueSigned = b;
            ValueUnsigned = b;
            return true;
        }
        if (b <= 0x8f)
        {
            Type = TypePrefixes.FixMap;
            Length = (uint)(b & 0x0f);
            return true;
        }
        if (b <= 0x9f)
        {
            Type = TypePrefixes.FixArray;
            // The low four bits are the entry count, so 0x93 announces an array of 3.
            Length = (uint)(b & 0x0f);
            return true;
        }
        if (b <= 0xbf)
        {
            Type = TypePrefixes.FixRaw;
            // Raw prefixes leave five bits for the length: 0xa5 means that 5 bytes follow.
            Length = (uint)(b & 0x1f);
            return true;
        }
        if (b >= 0xe0)
        {
            Type = TypePrefixes.NegativeFixNum;
            // The prefix is itself the number in two's complement: 0xff gives -1 and 0xe0 gives
            // -32, the lowest value of this form.
            ValueSigned = (sbyte)b;
            return true;
        }
        // The bytes left, 0xc0 to 0xdf, are whole prefixes with no value bits. Type is set before
        // the switch checks it, so after an unsupported prefix it holds that byte.
        Type = (TypePrefixes)b;
        switch (Type)
        {
            case TypePrefixes.Nil:
                break;
            case TypePrefixes.False:
                ValueBoolean = false;
                break;
            case TypePrefixes.True:
                ValueBoolean = true;
                break;
            case TypePrefixes.Float:
                ReadPayload(4);
                ValueFloat = BinaryPrimitives.ReadSingleBigEndian(_tmp0);
                break;
            case TypePrefixes.Double:
                ReadPayload(8);
                ValueDouble = BinaryPrimitives.ReadDoubleBigEndian(_tmp0);
                break;
            case TypePrefixes.UInt8:
                ReadPayload(1);
                ValueUnsigned = _tmp0[0];
                break;
            case TypePrefixes.UInt16:
                ReadPayload(2);
                ValueUnsigned = BinaryPrimitives.ReadUInt16BigEndian(_tmp0);
                break;
            case TypePrefixes.UInt32:
                ReadPayload(4);
                ValueUnsigned = BinaryPrimitives.ReadUInt32BigEndian(_tmp0);
                break;
            case TypePrefixes.UInt64:
                ReadPayload(8);
                ValueUnsigned64 = BinaryPrimitives.ReadUInt64BigEndian(_tmp0);
                break;
            case TypePrefixes.Int8:
                ReadPayload(1);
                // The sbyte cast keeps the sign: a payload of 0x9c becomes -100, not 156.
                ValueSigned = (sbyte)_tmp0[0];
                break;
            case TypePrefixes.Int16:
                ReadPayload(2);
                ValueSigned = BinaryPrimitives.ReadInt16BigEndian(_tmp0);
                break;
            case TypePrefixes.Int32:
                ReadPayload(4);
                ValueSigned = BinaryPrimitives.ReadInt32BigEndian(_tmp0);
                break;
            case TypePrefixes.Int64:
                ReadPayload(8);
                ValueSigned64 = BinaryPrimitives.ReadInt64BigEndian(_tmp0);
                break;
            case TypePrefixes.Raw16:
            case TypePrefixes.Array16:
            case TypePrefixes.Map16:
                ReadPayload(2);
                Length = BinaryPrimitives.ReadUInt16BigEndian(_tmp0);
                break;
            case TypePrefixes.Raw32:
            case TypePrefixes.Array32:
            case TypePrefixes.Map32:
                ReadPayload(4);
                Length = BinaryPrimitives.ReadUInt32BigEndian(_tmp0);
                break;
            default:
                throw new MsgPackFormatException($"Unsupported MessagePack prefix 0x{b:x2}");
        }
        return true;
    }

    /// <summary>Reads up to <paramref name="count"/> bytes of the current raw value.</summary>
    public int ReadValueRaw(byte[] buf, int offset, int count)
    {
        // A stream may return fewer bytes than asked for, so the loop goes on until count is
        // reached or the data ends. Length is not lowered, so a caller reading in pieces must
        // track the remainder and must compare the result with count to notice a shortage.
        var total = 0;
        while (total < count)
        {
            var n = _strm.Read(buf, offset + total, count - total);
            if (n <= 0) break;
            total += n;
        }
        return total;
    }

    /// <summary>Reads the current raw value's bytes as UTF-8; a value cut short raises a format error.</summary>
    public string ReadRawString()
    {
        if (Length == 0) return string.Empty;
        // Up to 64 bytes are decoded from the shared buffer, which saves an array for each short
        // string.
        if (Length <= _buf.Length) return _encoding.GetString(_buf, 0, ReadRawExactly(_buf, (int)Length));
        // Must come before the allocation, whose size is taken straight from the data.
        CheckRemaining(Length);
        var bytes = new byte[Length];
        return _encoding.GetString(bytes, 0, ReadRawExactly(bytes, (int)Length));
    }

    /// <summary>Skips the current raw value's bytes.</summary>
    public void SkipRaw()
    {
        if (_strm.CanSeek)
        {
            // Seeking past the end need not fail by itself, so the length is checked first.
            CheckRemaining(Length);
            _strm.Seek(Length, SeekOrigin.Current);
            return;
        }
        var left = Length;
        while (left > 0)
        {
            // The minimum is taken before the cast to int, so large lengths fit. Skipping 150
            // bytes takes 64, 64 and 22 when the stream fills each request.
            var n = _strm.Read(_buf, 0, (int)Math.Min(left, (uint)_buf.Length));
            if (n <= 0) throw Truncated();
            left -= (uint)n;
        }
    }

    private int ReadRawExactly(byte[] target, int count)
    {
        if (ReadValueRaw(target, 0, count) != count) throw Truncated();
        return count;
    }

    // A damaged length must not make the reader allocate or seek far past the data.
    private void CheckRemaining(uint length)
    {
        // With a stream that cannot seek the remainder is unknown; the shortage then shows when a
        // read comes back short.
        if (_strm.CanSeek && _strm.Length - _strm.Position < length) throw Truncated();
    }

    private void ReadPayload(int count)
    {
        var total = 0;
        while (total < count)
        {
            var n = _strm.Read(_tmp0, total, count - total);
            if (n <= 0) throw Truncated();
            total += n;
        }
    }

    private static MsgPackFormatException Truncated() => new("MessagePack value cut short by the end of the data");
}
