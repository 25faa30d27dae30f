/*
 * Tests CopyToEx and SetData on several kinds of stream, since the helpers must give the same
 * result whether the source is a memory stream, cannot seek or is another seekable type. Two small
 * stream classes stand for the last two cases.
 */
using Motorcade.Game.Util;

namespace Motorcade.Game.Tests.Util;

public class StreamExtensionsTests
{
    /// <summary>
    /// Multiplying by 31 makes neighbouring bytes differ and repeats only after 256, so a shifted
    /// or doubled block shows up: index 9 gives 279, stored as 23.
    /// </summary>
    private static byte[] Data(int n) => Enumerable.Range(0, n).Select(i => (byte)(i * 31)).ToArray();

    /// <summary>
    /// Claims that it cannot seek, yet Position still works, which lets the test place it at byte 7
    /// like the others.
    /// </summary>
    private sealed class OneWay(byte[] data) : MemoryStream(data)
    {
        public override bool CanSeek => false;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(20_000)]
    public void CopyToEx_copies_the_rest_of_any_source(int length)
    {
        // Seven extra bytes are skipped below, so length 0 is a source already standing at its
        // end.
        var data = Data(length + 7);
        foreach (var src in new Stream[] { new MemoryStream(data), new OneWay(data), new MemoryStream(data, writable: false) })
        {
            src.Position = 7;
            var dest = new MemoryStream();
            Assert.Equal(length, src.CopyToEx(dest));
            Assert.Equal(data[7..], dest.ToArray());
        }
    }

    [Fact]
    public void CopyToEx_into_a_memory_stream_writes_at_its_position()
    {
        var dest = new MemoryStream();
        dest.Write([9, 9]);
        // The destination stands at 2 after the first write, so the copy must go behind those
        // bytes and move the position on to 5.
        Assert.Equal(3, ((Stream)new FileLike([1, 2, 3])).CopyToEx(dest));
        Assert.Equal([9, 9, 1, 2, 3], dest.ToArray());
        Assert.Equal(5, dest.Position);
    }

    [Fact]
    public void SetData_replaces_the_contents_and_rewinds()
    {
        var expandable = new MemoryStream();
        expandable.Write(Data(50));
        // Takes three bytes from offset 1. The stream held 50 bytes, so its length has to shrink,
        // or old data would follow the new.
        expandable.SetData([1, 2, 3, 4, 5], 1, 3);
        Assert.Equal([2, 3, 4], expandable.ToArray());
        Assert.Equal(0, expandable.Position);
    }

    // A seekable stream that is not a memory stream.
    private sealed class FileLike(byte[] data) : Stream
    {
        private readonly MemoryStream _inner = new(data);

        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        public override long Length => _inner.Length;

        public override long Position
        {
            get => _inner.Position;
            set => _inner.Position = value;
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => _inner.Read(buffer, offset, count);

        public override long Seek(long offset, SeekOrigin origin) => _inner.Seek(offset, origin);

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
