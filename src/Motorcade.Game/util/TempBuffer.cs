namespace Motorcade.Game.Util;

/// <summary>
/// A ring of three reusable byte buffers. A buffer stays valid until the ring comes round to it again,
/// on the third <see cref="Get()"/> after it. Each thread has its own ring.
/// </summary>
public static class TempBuffer
{
    [ThreadStatic] private static byte[][]? _tmpBufs;
    [ThreadStatic] private static int tmp_buf_counter;

    private static byte[][] tmp_bufs => _tmpBufs ??= [new byte[512], new byte[512], new byte[512]];

    private static int _statsMaxBuf;

    /// <summary>The largest size ever requested.</summary>
    public static int stats_max_buf => Volatile.Read(ref _statsMaxBuf);

    /// <summary>The next buffer, grown to exactly <paramref name="size"/> bytes (contents kept) when smaller.</summary>
    public static byte[] Get(int size)
    {
        var seen = Volatile.Read(ref _statsMaxBuf);
        while (size > seen && Interlocked.CompareExchange(ref _statsMaxBuf, size, seen) != seen) seen = Volatile.Read(ref _statsMaxBuf);
        var index = Next();
        var buffer = tmp_bufs[index];
        if (buffer.Length < size)
        {
            Array.Resize(ref buffer, size);
            tmp_bufs[index] = buffer;
        }
        return buffer;
    }

    public static byte[] Get() => tmp_bufs[Next()];

    public static void Cleanup()
    {
        foreach (var buffer in tmp_bufs) Array.Clear(buffer);
    }

    private static int Next()
    {
        var index = tmp_buf_counter % tmp_bufs.Length;
        tmp_buf_counter = (tmp_buf_counter + 1) % tmp_bufs.Length;
        return index;
    }
}
