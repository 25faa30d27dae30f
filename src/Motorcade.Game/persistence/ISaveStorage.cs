namespace Motorcade.Game.Persistence;

/// <summary>The file operations of the save file; the disk in the game, a fake in tests (full disk, damaged files).</summary>
public interface ISaveStorage
{
    bool FileExists(string path);

    void CreateDirectory(string path);

    /// <summary>Creates the file or empties it.</summary>
    Stream OpenWrite(string path);

    Stream OpenRead(string path);

    /// <summary>Makes sure the bytes written so far are on the disk, not only in caches.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Renames; fails when <paramref name="to"/> exists.</summary>
    void Move(string from, string to);

    void Delete(string path);
}
