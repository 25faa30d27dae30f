namespace Motorcade.Game.Util;

/// <summary>The standard CRC-32 (zlib, PNG): reflected polynomial 0xEDB88320, initial value and final complement.</summary>
public static class Crc32
{
    private const int StreamChunk = 4096;

    public static uint Compute(byte[] bytes, int length) => System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(0, length));

    public static uint Compute(ReadOnlySpan<byte> bytes) => System.IO.Hashing.Crc32.HashToUInt32(bytes);

    /// <summary>Hashes from the stream's current position to its end.</summary>
    public static uint Compute(Stream stream)
    {
        var crc = new System.IO.Hashing.Crc32();
        var buffer = new byte[StreamChunk];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0) crc.Append(buffer.AsSpan(0, n));
        return crc.GetCurrentHashAsUInt32();
    }
}
