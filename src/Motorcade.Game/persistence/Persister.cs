using game;
using Motorcade.Game.Services;
using Motorcade.Game.Util;
using Structwright;

namespace Motorcade.Game.Persistence;

/// <summary>
/// Writes a <see cref="DataSave"/> to the encrypted save file and reads it back. Never raises: every
/// outcome is a <see cref="PersistError"/> and one log line. A save goes to a new temporary file,
/// flushed to the disk, which then replaces the save file in one rename; a failed or killed save
/// leaves the previous file in place, and a load that finds no save file recovers the newest
/// complete temporary file an interrupted save left behind.
/// </summary>
public static class Persister
{
    // Nothing the game writes comes near this; a bigger file is not a save of ours.
    private const long MaxFileLength = 64L << 20;

    public static readonly object SaveLock = new();

    // What follows the save file's name in the names of its temporary files.
    private const string LeftoverMark = ".~";

    public static PersistError SaveToFile(DataSave data, string file_path, string? secret) =>
        SaveToFile(data, file_path, secret, DiskSaveStorage.Instance);

    public static PersistError SaveToFile(DataSave data, string file_path, string? secret, ISaveStorage storage)
    {
        // Not the engine's random source: a save on pause must not shift a seeded run's draws.
        var temporary = file_path + LeftoverMark + Random.Shared.NextSingle();
        var result = DoSaveToFile(data, file_path, temporary, secret, storage);
        Log.Info("Saved to file: " + file_path + ", " + result);
        return result;
    }

    public static PersistError DoSaveToFile(DataSave data, string file_path, string file_path_tmp, string? secret) =>
        DoSaveToFile(data, file_path, file_path_tmp, secret, DiskSaveStorage.Instance);

    public static PersistError DoSaveToFile(DataSave data, string file_path, string file_path_tmp, string? secret, ISaveStorage storage)
    {
        if (string.IsNullOrEmpty(secret)) return new PersistError(PersistCode.NO_SECRET, "secret is empty");
        lock (SaveLock)
        {
            try
            {
                storage.CreateDirectory(Path.GetDirectoryName(file_path) ?? "");
                storage.CreateDirectory(Path.GetDirectoryName(file_path_tmp) ?? "");

                var body = new MemoryStream();
                var ctx = MetaSyncContext.NewForWrite(new MsgPackDataWriter(body));
                var err = Meta.SyncSafe(ctx, ref data, MetaSyncFieldOpts.NONE);
                if (err != MetaIoError.NONE) return new PersistError(PersistCode.DATA_ERR, "Data write error: " + err);

                PersistError result;
                using (var file = storage.OpenWrite(file_path_tmp) ?? throw new IOException("Can't create file: " + file_path_tmp))
                {
                    body.Position = 0;
                    if (AES.Encrypt(body, file, secret) == 0)
                    {
                        result = new PersistError(PersistCode.DATA_ERR, "Data error: empty data");
                    }
                    else
                    {
                        // A rename of bytes still in the caches can lose the save on a power cut.
                        storage.FlushToDisk(file);
                        result = new PersistError(PersistCode.OK, null, body.Position);
                    }
                }
                if (!result.IsOk())
                {
                    TryDelete(storage, file_path_tmp);
                    return result;
                }

                // One rename over the old file: a kill at any moment leaves the old save or the new one in place.
                storage.Replace(file_path_tmp, file_path);
                RemoveLeftovers(storage, file_path);
                return result;
            }
            catch (Exception e)
            {
                TryDelete(storage, file_path_tmp);
                var code = e.IsStorageFullException() ? PersistCode.IO_ERR_DISK_FULL : PersistCode.IO_ERR;
                return new PersistError(code, "IO write error: " + e.Message);
            }
        }
    }

    /// <summary>Fills <paramref name="data"/> from the save file; on a failure the caller discards it.</summary>
    public static PersistError LoadFromFile(ref DataSave data, string file_path, string? secret) =>
        LoadFromFile(ref data, file_path, secret, DiskSaveStorage.Instance);

    public static PersistError LoadFromFile(ref DataSave data, string file_path, string? secret, ISaveStorage storage)
    {
        var result = Load(ref data, file_path, secret, storage);
        if (result.Code == PersistCode.NO_FILE && Recover(ref data, file_path, secret, storage) is { } recovered) result = recovered;
        Log.Info("Loading from file: " + file_path + "(" + result + ")");
        return result;
    }

    /// <summary>
    /// With no save file, the newest temporary or backup file of an earlier save that reads (a save cut off
    /// by a kill or a power cut between its renames) becomes the save file again.
    /// </summary>
    private static PersistError? Recover(ref DataSave data, string file_path, string? secret, ISaveStorage storage)
    {
        if (string.IsNullOrEmpty(secret)) return null;
        List<(string Path, DateTime Time)> candidates;
        try
        {
            candidates = [.. Leftovers(storage, file_path).Select(path => (path, storage.LastWriteTimeUtc(path)))];
        }
        catch (Exception e)
        {
            Log.Error("No earlier save could be looked for beside " + file_path + ": " + e.Message);
            return null;
        }
        // Newest first; at one time a temporary file holds newer progress than a backup.
        candidates.Sort((a, b) => b.Time != a.Time ? b.Time.CompareTo(a.Time) : IsBackup(a.Path).CompareTo(IsBackup(b.Path)));
        foreach (var (candidate, _) in candidates)
        {
            var read = new DataSave();
            var result = Load(ref read, candidate, secret, storage);
            if (!result.IsOk()) continue;
            data = read;
            try
            {
                storage.Replace(candidate, file_path);
                Log.Info("The save file " + file_path + " was missing; recovered it from " + candidate + ".");
            }
            catch (Exception e)
            {
                // The progress is loaded all the same; the next save writes the save file.
                Log.Error("The save file " + file_path + " was missing; loaded " + candidate + ", which could not be moved back (" + e.Message + ").");
            }
            return result;
        }
        return null;
    }

    private static PersistError Load(ref DataSave data, string file_path, string? secret, ISaveStorage storage)
    {
        try
        {
            if (!storage.FileExists(file_path)) return new PersistError(PersistCode.NO_FILE);
            using var file = storage.OpenRead(file_path) ?? throw new IOException("Can't open file for read: " + file_path);
            if (string.IsNullOrEmpty(secret)) return new PersistError(PersistCode.NO_SECRET, "Sekret is empty");
            if (file.CanSeek && file.Length > MaxFileLength) throw new IOException("Save file too large: " + file.Length + " bytes");
            using var plain = new MemoryStream();
            AES.Decrypt(file, plain, secret);
            plain.Position = 0;
            var ctx = MetaSyncContext.NewForRead(AutogenBundle.createById, new MsgPackDataReader(plain));
            var err = Meta.SyncSafe(ctx, ref data, MetaSyncFieldOpts.NONE);
            if (err != MetaIoError.NONE) return new PersistError(PersistCode.DATA_ERR, "MsgPackDataReader read error: " + err);
            return new PersistError(PersistCode.OK, null, plain.Position);
        }
        catch (Exception e)
        {
            return new PersistError(PersistCode.IO_ERR, e.Message);
        }
    }

    // Temporary files of saves that never finished and backups left by older versions of the game.
    private static IEnumerable<string> Leftovers(ISaveStorage storage, string file_path) =>
        storage.FilesStartingWith(Path.GetDirectoryName(file_path) ?? "", Path.GetFileName(file_path) + LeftoverMark);

    private static bool IsBackup(string path) => path.EndsWith(".bak", StringComparison.Ordinal);

    // The save file has just been replaced: every leftover is older than it.
    private static void RemoveLeftovers(ISaveStorage storage, string file_path)
    {
        try
        {
            foreach (var leftover in Leftovers(storage, file_path)) TryDelete(storage, leftover);
        }
        catch (Exception)
        {
            // Only space is lost; the next save tries again.
        }
    }

    private static void TryDelete(ISaveStorage storage, string path)
    {
        try
        {
            if (storage.FileExists(path)) storage.Delete(path);
        }
        catch (Exception)
        {
            // Only space is lost; the save file is intact.
        }
    }
}
