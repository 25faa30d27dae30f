using Motorcade.Game.Persistence;

namespace Motorcade.Game.Tests.Persistence;

/// <summary>
/// The real disk, until the process "dies" at a chosen step: that step fails (a write half done), and from
/// then on nothing reaches the disk, as after a kill. Steps are counted over every operation and every
/// write of a file stream.
/// </summary>
internal sealed class KillingStorage(int dieAtStep) : ISaveStorage
{
    private readonly int _dieAtStep = dieAtStep;
    private int _steps;

    public bool Dead { get; private set; }

    /// <summary>Steps taken while alive; with no death, the number of steps a whole save takes.</summary>
    public int Steps => _steps;

    /// <summary>The save file was replaced by the new one before the death.</summary>
    public bool Committed { get; private set; }

    public bool FileExists(string path) => Step(() => File.Exists(path));

    public void CreateDirectory(string path) => Step(() => DiskSaveStorage.Instance.CreateDirectory(path));

    public Stream OpenWrite(string path) => Step(() => new DyingStream(DiskSaveStorage.Instance.OpenWrite(path), this));

    public Stream OpenRead(string path) => Step(() => DiskSaveStorage.Instance.OpenRead(path));

    public void FlushToDisk(Stream stream) => Step(() => DiskSaveStorage.Instance.FlushToDisk(((DyingStream)stream).Inner));

    public void Move(string from, string to) => Step(() => DiskSaveStorage.Instance.Move(from, to));

    public void Replace(string from, string to) => Step(() =>
    {
        DiskSaveStorage.Instance.Replace(from, to);
        if (!to.Contains(".~", StringComparison.Ordinal)) Committed = true;
    });

    public void Delete(string path) => Step(() => DiskSaveStorage.Instance.Delete(path));

    public IReadOnlyList<string> FilesStartingWith(string directory, string prefix) => Step(() => DiskSaveStorage.Instance.FilesStartingWith(directory, prefix));

    public DateTime LastWriteTimeUtc(string path) => Step(() => DiskSaveStorage.Instance.LastWriteTimeUtc(path));

    private void Step(Action action) => Step(() =>
    {
        action();
        return 0;
    });

    private T Step<T>(Func<T> action)
    {
        if (Dead || ++_steps == _dieAtStep) Die();
        return action();
    }

    private void Die()
    {
        Dead = true;
        throw new IOException("killed");
    }

    private sealed class DyingStream(Stream inner, KillingStorage owner) : Stream
    {
        public Stream Inner => inner;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (!owner.Dead && ++owner._steps != owner._dieAtStep)
            {
                inner.Write(buffer);
                return;
            }
            if (!owner.Dead) inner.Write(buffer[..(buffer.Length / 2)]);
            // The bytes written so far stay in the file, as the system keeps them after a kill.
            inner.Flush();
            owner.Die();
        }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Flush()
        {
            if (!owner.Dead) inner.Flush();
        }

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
