/*
 * Checks both sources of a sprite: SpriteLoader decoding PNG bytes or files, and IconCanvas
 * painting a shape from a distance function. Png assembles an image in memory with the help of
 * Chunk and Crc, so the expected pixels are known exactly and a test can cut the bytes short where
 * it likes. The file-loading test works in a temporary folder and reads failures back through a
 * log sink.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Motorcade.Engine.Platform;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class SpriteTests
{
    /// <summary>A minimal RGBA PNG, written here so the test does not depend on a file on disk.</summary>
    private static byte[] Png(int w, int h, byte[] rgba)
    {
        using var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            // A PNG row starts with a filter byte, and 0 means unfiltered. A 2×2 image therefore
            // gives 2 × (1 + 8) = 18 raw bytes.
            raw.WriteByte(0);
            raw.Write(rgba, y * w * 4, w * 4);
        }
        using var z = new MemoryStream();
        // Disposing the compressor writes its last bytes, so it must happen before z is read; the
        // true argument keeps z open for that.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) raw.WriteTo(zs);
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Depth 8 with colour type 6 is RGBA, one byte per channel. The last three header bytes
        // stay zero: default compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data, so those two are
    /// joined first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(body));
        s.Write(len);
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Four different alphas, including a blue pixel with alpha 0: multiplying colour by alpha or
    /// clearing transparent pixels would break the comparison.
    /// </summary>
    private static readonly byte[] Pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40];

    [Fact]
    public void A_png_decodes_to_the_same_rgba_pixels_top_row_first()
    {
        var sprite = SpriteLoader.Decode("t", Png(2, 2, Pixels), out var error);
        Assert.Null(error);
        Assert.NotNull(sprite);
        Assert.Equal((2, 2), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(Pixels, sprite.Texture.Pixels);
    }

    /// <summary>
    /// Signature and IHDR chunk take 8 + 25 = 33 bytes, so the cuts leave nothing, half a header
    /// (20), and a whole header with incomplete data after it (60).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_damaged_image_gives_no_sprite_and_a_message(int keep)
    {
        var bytes = Png(2, 2, Pixels).Take(keep).ToArray();
        var sprite = SpriteLoader.Decode("broken", bytes, out var error);
        Assert.Null(sprite);
        Assert.Contains("broken", error);
    }

    [Fact]
    public void Images_load_from_the_resources_folder_once_and_missing_ones_are_reported()
    {
        var folder = Directory.CreateTempSubdirectory("ui-sprites");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "UI", "Flags"));
            File.WriteAllBytes(Path.Combine(folder.FullName, "UI", "Flags", "en.png"), Png(2, 2, Pixels));
            // Exists but is no PNG, unlike "none", which has no file; both must give null and a
            // message.
            File.WriteAllBytes(Path.Combine(folder.FullName, "UI", "Flags", "xx.png"), [1, 2, 3]);
            var messages = new List<string>();
            var log = new EngineLog();
            log.AddSink((_, m) => messages.Add(m));
            // Disposed when the try block ends, so before the finally block deletes its folder.
            using var runtime = new Runtime(new RuntimeOptions { ResourcesFolder = folder.FullName, Log = log });
            var first = SpriteLoader.Load(runtime, "UI/Flags/en");
            Assert.NotNull(first);
            Assert.Same(first, SpriteLoader.Load(runtime, "UI/Flags/en"));
            Assert.Null(SpriteLoader.Load(runtime, "UI/Flags/xx"));
            Assert.Null(SpriteLoader.Load(runtime, "UI/Flags/none"));
            Assert.Contains(messages, m => m.Contains("UI/Flags/xx", StringComparison.Ordinal));
            Assert.Contains(messages, m => m.Contains("UI/Flags/none", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void A_painted_disc_is_opaque_inside_clear_outside_and_smooth_at_the_edge()
    {
        var canvas = new IconCanvas(64, 64);
        canvas.Fill(p => Sdf.Circle(p, new System.Numerics.Vector2(32, 32), 28), Shading.Vertical(Color.White, Color.Black, 4, 60));
        var pixels = canvas.ToSprite("Disc").Texture.Pixels;
        byte Alpha(int x, int y) => pixels[(y * 64 + x) * 4 + 3];
        Assert.Equal(255, Alpha(32, 32));
        Assert.Equal(0, Alpha(0, 0));
        var partial = 0;
        // Row 31 runs almost through the centre, so its left half crosses the edge once, near x =
        // 32 - 28 = 4. A hard edge would give no partial pixels, a blurred one more than three.
        for (var x = 0; x < 32; x++)
            if (Alpha(x, 31) is > 0 and < 255) partial++;
        Assert.InRange(partial, 1, 3);
        // The gradient runs from white at the top to black at the bottom.
        Assert.True(pixels[(8 * 64 + 32) * 4] > 200 && pixels[(56 * 64 + 32) * 4] < 55);
    }
}
