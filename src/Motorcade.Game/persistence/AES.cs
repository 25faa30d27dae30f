using System.Security.Cryptography;
using System.Text;
using Motorcade.Game.Services;

namespace Motorcade.Game.Persistence;

/// <summary>
/// The save-file cipher: AES-128-CBC over the body padded with zeros to whole blocks, the key from
/// PBKDF2-HMAC-SHA1 (1,000 iterations) over the password and the salt setting, a fixed IV setting.
/// Decryption removes no padding; the reader stops after its one value.
/// </summary>
public static class AES
{
    public const int KeyLength = 128;
    private const int Iterations = 1000;
    private const int BlockSize = 16;

    /// <summary>Encrypts the rest of <paramref name="src"/> into <paramref name="dst"/>; returns the plaintext bytes read.</summary>
    public static long Encrypt(Stream src, Stream dst, string password)
    {
        var plain = ReadRest(src);
        if (plain.Length == 0) return 0;
        using var aes = Create(password);
        dst.Write(aes.EncryptCbc(plain, Iv(), PaddingMode.Zeros));
        return plain.Length;
    }

    /// <summary>Decrypts the rest of <paramref name="src"/> into <paramref name="dst"/>; returns the plaintext bytes written. A length that is not whole blocks raises.</summary>
    public static long Decrypt(Stream src, Stream dst, string password)
    {
        var cipher = ReadRest(src);
        if (cipher.Length % BlockSize != 0) throw new CryptographicException("The save data is not a whole number of cipher blocks.");
        using var aes = Create(password);
        var plain = aes.DecryptCbc(cipher, Iv(), PaddingMode.None);
        dst.Write(plain);
        return plain.Length;
    }

    private static Aes Create(string password)
    {
        var aes = Aes.Create();
        aes.Key = Key(password);
        return aes;
    }

    // 1,000 hashes, well under a millisecond: a save is rare enough not to keep keys around.
    private static byte[] Key(string password) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(Settings.SAVE_SALT), Iterations, HashAlgorithmName.SHA1, KeyLength / 8);

    private static byte[] Iv() => Encoding.UTF8.GetBytes(Settings.SAVE_IV);

    private static byte[] ReadRest(Stream src)
    {
        if (src is MemoryStream ms && ms.TryGetBuffer(out var buffer))
        {
            var rest = buffer.AsSpan((int)ms.Position, (int)(ms.Length - ms.Position)).ToArray();
            ms.Position = ms.Length;
            return rest;
        }
        var copy = new MemoryStream();
        src.CopyTo(copy);
        return copy.ToArray();
    }
}
