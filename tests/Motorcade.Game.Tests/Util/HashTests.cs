/*
 * Pins the CRC helpers to known values, because the hashes serve as ids and a changed result would
 * no longer match them. Text, byte array, stream and file inputs must agree on the same checksum,
 * and the shorter forms are that checksum cut down to its low bits.
 */
using Motorcade.Game.Util;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Util;

public class HashTests : TestWorld
{
    [Fact]
    public void Abc_has_the_standard_crc32_and_its_28_and_20_bit_masks()
    {
        Assert.Equal(0x352441C2u, Hash.CRC32("abc"));
        // The low 28 bits drop the top hex digit (0x352441C2 becomes 0x052441C2); the low 20 bits
        // keep the last five, 0x441C2.
        Assert.Equal(0x052441C2u, Hash.CRC28("abc"));
        Assert.Equal(0x441C2u, Hash.CRC20("abc"));
        Assert.Equal(0x352441C2u, Hash.CRC32("abc"u8.ToArray()));
        Assert.Equal(0x352441C2u, Hash.CRC32(new MemoryStream("abc"u8.ToArray())));
    }

    [Fact]
    public void ConfBase_hashes_to_its_class_id() => Assert.Equal(176178415u, Hash.CRC28("ConfBase"));

    [Fact]
    public void Texts_longer_than_the_scratch_buffer_hash_like_their_bytes()
    {
        var text = new string('q', 2000);
        Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(System.Text.Encoding.ASCII.GetBytes(text)), Hash.CRC32(text));
    }

    [Fact]
    public void A_stream_is_hashed_from_its_position_to_its_end()
    {
        var data = new byte[10_000];
        new Random(5).NextBytes(data);
        // Starting at 100 leaves 9,900 bytes to hash; the fixed seed gives the same bytes on each
        // run.
        var ms = new MemoryStream(data) { Position = 100 };
        Assert.Equal(Crc32.Compute(data.AsSpan(100)), Crc32.Compute(ms));
    }

    [Fact]
    public void CheckFileCRC32_compares_and_gives_false_for_a_missing_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "motorcade-crc-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, "abc"u8.ToArray());
        try
        {
            Assert.True(Hash.CheckFileCRC32(path, 0x352441C2));
            Assert.False(Hash.CheckFileCRC32(path, 1));
        }
        finally
        {
            File.Delete(path);
        }
        // The finally block has deleted the file by now, so the right checksum must still give
        // false.
        Assert.False(Hash.CheckFileCRC32(path, 0x352441C2));
    }
}
