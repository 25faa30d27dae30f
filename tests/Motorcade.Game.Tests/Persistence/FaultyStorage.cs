/*
 * Passes the save code's disk operations on to the real storage, so that tests can make them fail
 * at chosen points and read back their order. Calls that change the disk add a short text to one
 * shared list before a fault is looked up, so a refused move or replace is recorded too. Checks,
 * reads and listings leave no record. A stream opened for writing may be wrapped to run full after
 * some bytes, and the flush unwraps it again.
 */
using Motorcade.Game.Persistence;
using Motorcade.Game.Util;

namespace Motorcade.Game.Tests.Persistence;

/// <summary>The real disk, with faults on demand and a record of what was done, in order.</summary>
internal sealed class FaultyStorage : ISaveStorage
{
    public readonly List<string> Operations = [];

    /// <summary>Writes fail as a full device after this many bytes; null writes normally.</summary>
    public long? FullAfterBytes { get; set; }

    /// <summary>
    /// Asked with source and target before both moves and replaces; a returned exception is thrown
    /// before the disk is touched, and null lets the operation go on.
    /// </summary>
    public Func<string, string, Exception?>? MoveFault { get; set; }

    public Func<string, Exception?>? OpenReadFault { get; set; }

    public bool FileExists(string path) => File.Exists(path);

    public void CreateDirectory(string path)
    {
        Operations.Add("mkdir " + Path.GetFileName(path));
        DiskSaveStorage.Instance.CreateDirectory(path);
    }

    public Stream OpenWrite(string path)
    {
        Operations.Add("write " + Kind(path));
        var inner = DiskSaveStorage.Instance.OpenWrite(path);
        // The limit holds for each opened stream on its own. Zero is a limit too, not the same as
        // null: the first non-empty write then fails.
        return FullAfterBytes is { } limit ? new FullDiskStream(inner, limit) : inner;
    }

    public Stream OpenRead(string path)
    {
        if (OpenReadFault?.Invoke(path) is { } e) throw e;
        return DiskSaveStorage.Instance.OpenRead(path);
    }

    public void FlushToDisk(Stream stream)
    {
        Operations.Add("flush");
        // The real storage gets back the stream it opened itself, not the wrapper around it.
        DiskSaveStorage.Instance.FlushToDisk(stream is FullDiskStream f ? f.Inner : stream);
    }

    public void Move(string from, string to)
    {
        Operations.Add("move " + Kind(from) + " " + Kind(to));
        if (MoveFault?.Invoke(from, to) is { } e) throw e;
        DiskSaveStorage.Instance.Move(from, to);
    }

    public void Replace(string from, string to)
    {
        Operations.Add("replace " + Kind(from) + " " + Kind(to));
        if (MoveFault?.Invoke(from, to) is { } e) throw e;
        DiskSaveStorage.Instance.Replace(from, to);
    }

    public IReadOnlyList<string> FilesStartingWith(string directory, string prefix) => DiskSaveStorage.Instance.FilesStartingWith(directory, prefix);

    public DateTime LastWriteTimeUtc(string path) => DiskSaveStorage.Instance.LastWriteTimeUtc(path);

    public void Delete(string path)
    {
        Operations.Add("delete " + Kind(path));
        DiskSaveStorage.Instance.Delete(path);
    }

    /// <summary>
    /// The order of the tests matters: "game.dat.~0.4.bak" also contains ".~" but counts as "bak"
    /// because the ending is checked first.
    /// </summary>
    public static string Kind(string path) =>
        path.EndsWith(".bak", StringComparison.Ordinal) ? "bak" : path.Contains(".~", StringComparison.Ordinal) ? "tmp" : path.Contains(".unreadable-", StringComparison.Ordinal) ? "kept" : "file";

    private sealed class FullDiskStream(Stream inner, long limit) : Stream
    {
        private long _written;

        public Stream Inner => inner;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (_written + count > limit)
            {
                // The part that fits is written before the failure, as on a real device: with a
                // limit of 20, a first write of 64 bytes leaves 20 in the file.
                var fits = (int)Math.Max(0, limit - _written);
                inner.Write(buffer, offset, fits);
                _written += fits;
                Extensions.SimulateStorageFullException();
            }
            inner.Write(buffer, offset, count);
            _written += count;
        }

        /// <summary>
        /// Goes through the array overload so that both kinds of write share one byte count.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
