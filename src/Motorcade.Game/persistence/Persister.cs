using game;
using Motorcade.Game.Services;
using Motorcade.Game.Util;
using Structwright;

namespace Motorcade.Game.Persistence;

/// <summary>
/// Writes a <see cref="DataSave"/> to the encrypted save file and reads it back. Never raises: every
/// outcome is a <see cref="PersistError"/> and one log line. A save goes to a new temporary file,
/// flushed to the disk, which then replaces the save file by renames; a failed save leaves the
/// previous file in place.
/// </summary>
public static class Persister
{
    // Nothing the game writes comes near this; a bigger file is not a save of ours.
    private const long MaxFileLength = 64L << 20;

    public static readonly object SaveLock = new();

    public static PersistError SaveToFile(DataSave data, string file_path, string? secret) =>
        SaveToFile(data, file_path, secret, DiskSaveStorage.Instance);

    public static PersistError SaveToFile(DataSave data, string file_path, string? secret, ISaveStorage storage)
    {
        // Not the engine's random source: a save on pause must not shift a seeded run's draws.
        var temporary = file_path + ".~" + Random.Shared.NextSingle();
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
            var backup = file_path_tmp + ".bak";
            var movedAside = false;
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
                if (!result.IsOk()) return result;

                if (storage.FileExists(backup)) storage.Delete(backup);
                if (storage.FileExists(file_path))
                {
                    storage.Move(file_path, backup);
                    movedAside = true;
                }
                storage.Move(file_path_tmp, file_path);
                movedAside = false;
                if (storage.FileExists(backup)) storage.Delete(backup);
                return result;
            }
            catch (Exception e)
            {
                Recover(storage, file_path, file_path_tmp, backup, movedAside);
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
        Log.Info("Loading from file: " + file_path + "(" + result + ")");
        return result;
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

    // After a failed save: put the previous file back if it was moved aside, and drop the temporary file.
    private static void Recover(ISaveStorage storage, string file_path, string file_path_tmp, string backup, bool movedAside)
    {
        try
        {
            if (movedAside && !storage.FileExists(file_path) && storage.FileExists(backup)) storage.Move(backup, file_path);
        }
        catch (Exception e)
        {
            Log.Error("The previous save file stays at " + backup + ": " + e.Message);
        }
        try
        {
            if (storage.FileExists(file_path_tmp)) storage.Delete(file_path_tmp);
        }
        catch (Exception)
        {
            // Only space is lost; the save file is intact.
        }
    }
}
