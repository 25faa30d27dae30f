/*
 * Decompresses LZ4 on demand as a forward-only, read-only stream. The read methods all go through
 * Decode, a state machine whose phase and remaining lengths live in fields, so a call can stop
 * when the caller's buffer is full and the next one carries on from there. Compressed bytes arrive
 * through a small input buffer that FillInput refills. Everything decoded is also written to a
 * circular window, from which matches copy earlier output. Reset must supply an input, directly or
 * through the constructor, before reading yields data.
 */
namespace Motorcade.Game.Util;

/// <summary>
/// Decodes the LZ4 block format (sequences of token, literals, 2-byte offset, match length; no frame)
/// from an input stream, until the input ends. Output can be read in pieces of any size: decoding
/// pauses and resumes inside a sequence. Damaged input raises <see cref="InvalidDataException"/>.
/// </summary>
public sealed class Lz4DecoderStream : Stream
{
    /// <summary>
    /// A two-byte offset reaches back at most 65,535 bytes, so a window of 65,536 holds every byte
    /// a match can name. The size must stay a power of two, because positions wrap by masking with
    /// DecBufMask.
    /// </summary>
    public const int DecBufLen = 0x10000;
    public const int DecBufMask = 0xFFFF;
    public const int InBufLen = 128;

    private const int MinMatch = 4;

    private readonly byte[] decodeBuffer = new byte[DecBufLen];
    private readonly byte[] inBuffer = new byte[InBufLen];
    /// <summary>
    /// Not owned: disposing this stream leaves the input open.
    /// </summary>
    private Stream? input;
    private long inputLength;
    private int inBufPos;
    private int inBufEnd;
    /// <summary>
    /// Counts output since Reset, unlike decodePos, which wraps; it bounds how far back a match may
    /// reach.
    /// </summary>
    private long decodedTotal;
    private int decodePos;
    private DecodePhase phase;
    private int litLen;
    private int matLen;
    /// <summary>
    /// A distance back from decodePos, not a position in the window.
    /// </summary>
    private int matDst;

    public Lz4DecoderStream()
    {
    }

    public Lz4DecoderStream(Stream input, long inputLength = -1) => Reset(input, inputLength);

    /// <summary>Bytes taken from the input so far.</summary>
    public long TotalReadBytes { get; private set; }

    /// <summary>Restarts on a new input; a negative length reads it to its end.</summary>
    public void Reset(Stream newInput, long newInputLength = -1)
    {
        input = newInput;
        inputLength = newInputLength;
        // decodeBuffer keeps its old bytes; the check of each offset against decodedTotal keeps
        // matches from reaching them.
        inBufPos = inBufEnd = 0;
        decodedTotal = 0;
        decodePos = 0;
        phase = DecodePhase.ReadToken;
        litLen = matLen = matDst = 0;
        TotalReadBytes = 0;
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (buffer.Length - offset < count) throw new ArgumentException("The buffer is too small for the count.");
        return Decode(buffer.AsSpan(offset, count));
    }

    public override int Read(Span<byte> buffer) => Decode(buffer);

    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Decode(one) == 1 ? one[0] : -1;
    }

    /// <summary>
    /// Runs phases until the output is full or the input ends, and returns the bytes written. Input
    /// may end cleanly only before a token or before an offset; anywhere else it raises. At the end
    /// later calls return 0, which ReadByte turns into -1.
    /// </summary>
    private int Decode(Span<byte> output)
    {
        var written = 0;
        while (written < output.Length)
        {
            switch (phase)
            {
                case DecodePhase.ReadToken:
                {
                    var token = NextInputByte();
                    if (token < 0) return written;
                    // The high four bits count literals, the low four the match length less 4:
                    // token 0x53 means 5 literals, then a 7-byte match.
                    litLen = token >> 4;
                    matLen = (token & 0x0F) + MinMatch;
                    phase = litLen switch
                    {
                        15 => DecodePhase.ReadExLiteralLength,
                        0 => DecodePhase.ReadOffset,
                        _ => DecodePhase.CopyLiteral,
                    };
                    break;
                }
                case DecodePhase.ReadExLiteralLength:
                {
                    var b = NextInputByte();
                    if (b < 0) throw Damaged("literal length");
                    litLen += b;
                    // A byte of 255 means another length byte follows: 15, then 255 and 10, gives
                    // 280 literals. A length of exactly 15 still needs a closing 0 byte.
                    if (b != 255) phase = DecodePhase.CopyLiteral;
                    break;
                }
                case DecodePhase.CopyLiteral:
                {
                    var n = CopyLiterals(output[written..]);
                    written += n;
                    // The output has room here, so copying nothing while literals are still due
                    // means the input ran out.
                    if (litLen == 0) phase = DecodePhase.ReadOffset;
                    else if (n == 0) throw Damaged("literals");
                    break;
                }
                case DecodePhase.ReadOffset:
                {
                    // The last sequence of a block has literals only: the input ends here.
                    var lo = NextInputByte();
                    if (lo < 0) return written;
                    var hi = NextInputByte();
                    if (hi < 0) throw Damaged("match offset");
                    matDst = lo | (hi << 8);
                    // Distance 0 would copy a byte onto itself, and one beyond decodedTotal would
                    // name bytes never decoded.
                    if (matDst == 0 || matDst > decodedTotal) throw Damaged("match offset");
                    // Four low bits of 15 give 19 once MinMatch is added, the mark that more
                    // length bytes follow.
                    phase = matLen == 15 + MinMatch ? DecodePhase.ReadExMatchLength : DecodePhase.CopyMatch;
                    break;
                }
                case DecodePhase.ReadExMatchLength:
                {
                    var b = NextInputByte();
                    if (b < 0) throw Damaged("match length");
                    matLen += b;
                    if (b != 255) phase = DecodePhase.CopyMatch;
                    break;
                }
                case DecodePhase.CopyMatch:
                {
                    var n = Math.Min(matLen, output.Length - written);
                    var src = (decodePos - matDst) & DecBufMask;
                    // Must go byte by byte, since a match may overlap its own output: after "ab",
                    // distance 2 and length 6 append "ababab", reading bytes this loop has just
                    // written.
                    for (var i = 0; i < n; i++)
                    {
                        var value = decodeBuffer[src];
                        decodeBuffer[decodePos] = value;
                        output[written + i] = value;
                        src = (src + 1) & DecBufMask;
                        decodePos = (decodePos + 1) & DecBufMask;
                    }
                    written += n;
                    decodedTotal += n;
                    matLen -= n;
                    if (matLen == 0) phase = DecodePhase.ReadToken;
                    break;
                }
            }
        }
        return written;
    }

    /// <summary>
    /// Copies literals to the output and the window, refilling the input as needed. Returns fewer
    /// than asked when the input ends; litLen keeps what is still due.
    /// </summary>
    private int CopyLiterals(Span<byte> output)
    {
        var copied = 0;
        while (litLen > 0 && copied < output.Length)
        {
            if (inBufPos == inBufEnd && !FillInput()) break;
            var n = Math.Min(Math.Min(litLen, output.Length - copied), inBufEnd - inBufPos);
            var chunk = inBuffer.AsSpan(inBufPos, n);
            chunk.CopyTo(output[copied..]);
            // Keep the window: later matches copy from it.
            var first = Math.Min(n, DecBufLen - decodePos);
            // Splits the chunk where the window wraps: at decodePos 65,500, 100 bytes go as 36 at
            // the end and 64 at the start.
            chunk[..first].CopyTo(decodeBuffer.AsSpan(decodePos));
            chunk[first..].CopyTo(decodeBuffer);
            decodePos = (decodePos + n) & DecBufMask;
            inBufPos += n;
            copied += n;
            litLen -= n;
            decodedTotal += n;
        }
        return copied;
    }

    private int NextInputByte()
    {
        if (inBufPos == inBufEnd && !FillInput()) return -1;
        return inBuffer[inBufPos++];
    }

    /// <summary>
    /// Called only once the buffer is used up, as it overwrites it from the start. With a set
    /// length it never asks for more than remains, leaving bytes after the block in the input. A
    /// short read is fine; false means no more input.
    /// </summary>
    private bool FillInput()
    {
        if (input is null) return false;
        var want = InBufLen;
        if (inputLength >= 0) want = (int)Math.Min(want, inputLength - TotalReadBytes);
        if (want <= 0) return false;
        var n = input.Read(inBuffer, 0, want);
        if (n <= 0) return false;
        inBufPos = 0;
        inBufEnd = n;
        // Counts bytes as they are buffered, so the total can run ahead of what has been decoded.
        TotalReadBytes += n;
        return true;
    }

    private static InvalidDataException Damaged(string where) => new("Damaged LZ4 data: bad " + where + ".");

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
