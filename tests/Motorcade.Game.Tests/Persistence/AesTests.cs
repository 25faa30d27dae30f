/*
 * Checks the password-based AES stream helper on memory streams. Encrypting returns the length of
 * the source, while decrypting returns the padded length, so the caller has to tell the real end
 * from the content.
 */
using System.Security.Cryptography;
using Motorcade.Game.Persistence;

namespace Motorcade.Game.Tests.Persistence;

public class AesTests
{
    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(57, 64)]
    public void Encryption_pads_with_zeros_to_whole_blocks_and_decryption_keeps_the_padding(int length, int fileLength)
    {
        // The bytes start at 1, so no plain byte is zero and the padding stands out: 17 bytes gain
        // 15 zeros and fill 32.
        var plain = Enumerable.Range(1, length).Select(i => (byte)i).ToArray();
        var cipher = new MemoryStream();
        Assert.Equal(length, AES.Encrypt(new MemoryStream(plain), cipher, "pw"));
        Assert.Equal(fileLength, cipher.Length);
        cipher.Position = 0;
        var back = new MemoryStream();
        Assert.Equal(fileLength, AES.Decrypt(cipher, back, "pw"));
        Assert.Equal(plain.Concat(new byte[fileLength - length]), back.ToArray());
    }

    [Fact]
    public void An_empty_source_encrypts_nothing()
    {
        var cipher = new MemoryStream();
        Assert.Equal(0, AES.Encrypt(new MemoryStream(), cipher, "pw"));
        Assert.Equal(0, cipher.Length);
    }

    [Fact]
    public void Different_passwords_give_different_ciphertexts_and_a_partial_block_cannot_be_decrypted()
    {
        var plain = new byte[32];
        var a = new MemoryStream();
        var b = new MemoryStream();
        AES.Encrypt(new MemoryStream(plain), a, "one");
        AES.Encrypt(new MemoryStream(plain), b, "two");
        Assert.NotEqual(a.ToArray(), b.ToArray());
        // 40 bytes are two and a half blocks of 16, so decryption throws instead of returning the
        // two whole ones.
        Assert.Throws<CryptographicException>(() => AES.Decrypt(new MemoryStream(new byte[40]), new MemoryStream(), "one"));
    }
}
