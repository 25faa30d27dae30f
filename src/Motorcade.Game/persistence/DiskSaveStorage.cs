/*
 * Carries out the save file's operations on the real disk and holds no state, so one instance can
 * be shared. A save calls OpenWrite on a temporary file, then FlushToDisk, then Replace; file
 * system errors reach the caller as exceptions.
 */
namespace Motorcade.Game.Persistence;

public sealed class DiskSaveStorage : ISaveStorage
{
    public static readonly DiskSaveStorage Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public void CreateDirectory(string path)
    {
        // A bare file name has an empty folder part, which Directory.CreateDirectory would refuse
        // with an exception.
        if (path.Length > 0) Directory.CreateDirectory(path);
    }

    public Stream OpenWrite(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        // The save holds the player's progress: not for other users of the machine, whatever the folder allows.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public void FlushToDisk(Stream stream)
    {
        // Plain Flush only hands the bytes to the operating system, which may still hold them in
        // memory.
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: false);

    // rename(2) over an existing file is atomic on the file systems the game runs on.
    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public IReadOnlyList<string> FilesStartingWith(string directory, string prefix)
    {
        if (!Directory.Exists(directory)) return [];
        // Collected in full first, so a caller can delete the files while looping over the result.
        var files = new List<string>();
        foreach (var path in Directory.EnumerateFiles(directory))
            if (Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal)) files.Add(path);
        return files;
    }

    /// <summary>
    /// A missing file gives a time in the year 1601, not an exception.
    /// </summary>
    public DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);
}
