namespace Motorcade.Game.Util;

public static class StreamExtensions
{
    private const int CopyChunk = 8192;

    /// <summary>Copies <paramref name="src"/> to its end into <paramref name="dest"/>; returns the bytes copied.</summary>
    public static long CopyToEx(this Stream src, Stream dest)
    {
        if (src is MemoryStream ms) return CopyToEx(ms, dest);
        if (dest is MemoryStream destMs) return CopyToEx(src, destMs);
        return CopyChunks(src, dest);
    }

    /// <summary>Writes the part of the memory stream's buffer from its position to its length.</summary>
    public static long CopyToEx(this MemoryStream src, Stream dest)
    {
        var count = src.Length - src.Position;
        if (count <= 0) return 0;
        if (!src.TryGetBuffer(out var buffer)) return CopyChunks(src, dest);
        dest.Write(buffer.Array!, buffer.Offset + (int)src.Position, (int)count);
        src.Position = src.Length;
        return count;
    }

    /// <summary>With a seekable source, sizes <paramref name="dest"/> for the rest of it and reads straight into its buffer.</summary>
    public static long CopyToEx(this Stream src, MemoryStream dest)
    {
        if (!src.CanSeek) return CopyChunks(src, dest);
        var count = src.Length - src.Position;
        if (count <= 0) return 0;
        var start = dest.Position;
        var end = start + count;
        if (!dest.TryGetBuffer(out _)) return CopyChunks(src, dest);
        if (dest.Length < end) dest.SetLength(end);
        dest.TryGetBuffer(out var segment);
        var buffer = segment.Array!;
        long total = 0;
        while (total < count)
        {
            var n = src.Read(buffer, segment.Offset + (int)(start + total), (int)(count - total));
            if (n <= 0) break;
            total += n;
        }
        dest.Position = start + total;
        return total;
    }

    /// <summary>Empties the memory stream, writes the bytes and rewinds it.</summary>
    public static void SetData(this MemoryStream ms, byte[] bytes, int offset, int length)
    {
        ms.SetLength(0);
        ms.Write(bytes, offset, length);
        ms.Position = 0;
    }

    private static long CopyChunks(Stream src, Stream dest)
    {
        var size = CopyChunk;
        if (src.CanSeek) size = (int)Math.Clamp(src.Length - src.Position, 1, CopyChunk);
        var buffer = new byte[size];
        long total = 0;
        int n;
        while ((n = src.Read(buffer, 0, buffer.Length)) > 0)
        {
            dest.Write(buffer, 0, n);
            total += n;
        }
        return total;
    }
}
