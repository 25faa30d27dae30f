namespace Motorcade.Game.Util;

/// <summary>
/// A ring of three reusable byte buffers. A buffer stays valid until the ring comes round to it again,
/// on the third <see cref="Get()"/> after it. Main thread only.
/// </summary>
public static class TempBuffer
{
    private static readonly byte[][] tmp_bufs = [new byte[512], new byte[512], new byte[512]];
    private static int tmp_buf_counter;

    /// <summary>The largest size ever requested.</summary>
    public static int stats_max_buf { get; private set; }

    /// <summary>The next buffer, grown to exactly <paramref name="size"/> bytes (contents kept) when smaller.</summary>
    public static byte[] Get(int size)
    {
        if (size > stats_max_buf) stats_max_buf = size;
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
