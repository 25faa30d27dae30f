namespace Motorcade.Game.Persistence;

/// <summary>The file operations of the save file; the disk in the game, a fake in tests (full disk, damaged files, a kill at any step).</summary>
public interface ISaveStorage
{
    bool FileExists(string path);

    void CreateDirectory(string path);

    /// <summary>Creates the file, readable by its owner alone, or empties it.</summary>
    Stream OpenWrite(string path);

    Stream OpenRead(string path);

    /// <summary>Makes sure the bytes written so far are on the disk, not only in caches.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Renames; fails when <paramref name="to"/> exists.</summary>
    void Move(string from, string to);

    /// <summary>Renames over <paramref name="to"/> in one step: at every moment <paramref name="to"/> is the old file or the new one.</summary>
    void Replace(string from, string to);

    void Delete(string path);

    /// <summary>The files directly in <paramref name="directory"/> whose names start with <paramref name="prefix"/>; none when the folder is missing.</summary>
    IReadOnlyList<string> FilesStartingWith(string directory, string prefix);

    DateTime LastWriteTimeUtc(string path);
}
