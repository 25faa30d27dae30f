/*
 * Carries out the save file's operations on the real disk through File, Directory and FileStream,
 * whose exceptions go to the caller.
 */
namespace Motorcade.Game.Persistence;

public sealed class DiskSaveStorage : ISaveStorage
{
    public static readonly DiskSaveStorage Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public void CreateDirectory(string path)
    {
        // A bare file name has an empty folder part, which Directory.CreateDirectory rejects.
        if (path.Length > 0) Directory.CreateDirectory(path);
    }

    public Stream OpenWrite(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public void FlushToDisk(Stream stream)
    {
        // A plain Flush may leave the bytes in the system's cache.
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
