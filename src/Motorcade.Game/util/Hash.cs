namespace Motorcade.Game.Util;

/// <summary>The CRC-32 behind every class id, config id and file check.</summary>
public static class Hash
{
    private const int ScratchLength = 512;

    /// <summary>The CRC-32 of the text's characters taken as single bytes.</summary>
    public static uint CRC32(string text)
    {
        // Scratch on the stack: hashing allocates nothing and is safe from any thread.
        var bytes = text.Length <= ScratchLength ? stackalloc byte[ScratchLength] : TempBuffer.Get(text.Length);
        for (var i = 0; i < text.Length; i++) bytes[i] = (byte)text[i];
        return Crc32.Compute(bytes[..text.Length]);
    }

    public static uint CRC32(byte[] bytes) => Crc32.Compute(bytes, bytes.Length);

    public static uint CRC32(Stream stream) => Crc32.Compute(stream);

    public static uint CRC28(string text) => CRC32(text) & 0x0FFFFFFF;

    public static uint CRC28(byte[] bytes) => CRC32(bytes) & 0x0FFFFFFF;

    public static uint CRC20(string text) => CRC32(text) & 0xFFFFF;

    public static uint CRC20(byte[] bytes) => CRC32(bytes) & 0xFFFFF;

    public static uint CRC32File(string path)
    {
        using var file = File.OpenRead(path);
        return Crc32.Compute(file);
    }

    public static bool CheckFileCRC32(string path, uint crc)
    {
        uint actual;
        try
        {
            actual = CRC32File(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        if (actual == crc) return true;
        ErrorLog.Write("File CRC32 error: " + path + " " + actual + " VS " + crc);
        return false;
    }
}
