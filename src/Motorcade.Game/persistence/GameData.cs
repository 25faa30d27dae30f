using game;
using Motorcade.Engine.Platform;
using Motorcade.Game.Services;
using Motorcade.Game.Util;

namespace Motorcade.Game.Persistence;

/// <summary>
/// The save-game store: where the save file is, the secret that encrypts it (the device id reversed,
/// so a save reads only on the device that wrote it), the last loaded pair of states, and the state
/// objects that are fed on load and asked to write themselves on save. Main thread only, but for the
/// file writes of <see cref="SaveLocalInBackground"/>.
/// </summary>
public sealed partial class GameData
{
    public const string StateFileExt = ".dat";

    private readonly List<IPersistent> _persistentStructures = [];
    private readonly SaveEnvironment _environment;
    private int _forbidSaves;
    private DataSave _lastSave;

    // Set when the file on disk could not be read: it is moved aside before anything replaces it.
    private bool _unreadableFileOnDisk;

    // Saves asked for (main thread) and the newest one on the disk (under the persister's lock).
    private long _requestedSaves;
    private long _writtenSave;

    public GameData(string clientVersion) : this(DefaultDataFile, clientVersion)
    {
    }

    public GameData(string dataFile, string clientVersion) : this(dataFile, clientVersion, SaveEnvironment.FromRuntime())
    {
    }

    public GameData(string dataFile, string clientVersion, SaveEnvironment environment)
    {
        _environment = environment;
        DataFile = dataFile;
        ClientVersion = clientVersion;
        AesSecret = environment.DeviceId.Reverse();
        if (AesSecret.Length == 0) Log.Error("No device identifier: the save file can be neither read nor written.");
        _lastSave = new DataSave();
        _lastSave.reset();
    }

    public static string StateFileDir => SaveEnvironment.DataDirectory();

    public static string DefaultDataFile => StateFileDir + "/" + Settings.DATA_FILE;

    public string DataFile { get; }

    public string AesSecret { get; }

    public string ClientVersion { get; }

    public bool SaveInProgress => false;

    public string ExtID => _lastSave.local.extId;

    public uint PlayerID => _lastSave.local.player.id;

    internal DataSave LastSave => _lastSave;

    public void RegisterPersistentStructure(IPersistent p) => _persistentStructures.Add(p);

    public void RegisterPersistentStructures(IPersistent[] array) => _persistentStructures.AddRange(array);

    public void UnregisterPersistentStructures() => _persistentStructures.Clear();

    /// <summary>Loads the save file, or starts a fresh state on any failure; never raises.</summary>
    public LoadOrCreateResult TryLoadOrCreateNew()
    {
        var loaded = new DataSave();
        var result = ReadFile(ref loaded);
        if (result.IsOk())
        {
            Load(loaded.local, loaded.remote);
            return new LoadOrCreateResult(LoadOrCreateStatus.LOAD, result);
        }
        var local = CreateInitial();
        var remote = (DataGame)local.clone();
        Load(local, remote);
        return new LoadOrCreateResult(LoadOrCreateStatus.NEW, result);
    }

    public void Load()
    {
        var loaded = new DataSave();
        if (ReadFile(ref loaded).IsOk()) Load(loaded.local, loaded.remote);
    }

    private PersistError ReadFile(ref DataSave loaded)
    {
        var result = Persister.LoadFromFile(ref loaded, DataFile, AesSecret, _environment.Storage);
        _unreadableFileOnDisk = result.Code is not (PersistCode.OK or PersistCode.NO_FILE);
        return result;
    }

    public void Load(DataGame local, DataGame remote)
    {
        _lastSave = new DataSave { local = local, remote = remote };
        foreach (var p in _persistentStructures) p.Load(_lastSave.local);
    }

    public PersistError SaveLocal()
    {
        if (!CanSave()) return new PersistError(PersistCode.OK);
        var (save, sequence) = Snapshot();
        return WriteInOrder(save, sequence);
    }

    /// <summary>
    /// Saves the state as it is now, the file written on a worker thread; the task ends there with the
    /// persister's result. Saves reach the file in the order they were asked for: one overtaken by a
    /// newer save (a quit while it waited) writes nothing and reports OK.
    /// </summary>
    public Task<PersistError> SaveLocalInBackground()
    {
        if (!CanSave()) return Task.FromResult(new PersistError(PersistCode.OK));
        var (save, sequence) = Snapshot();
        return Task.Run(() => WriteInOrder(save, sequence));
    }

    // The state objects write live lists into the state: a copy, so that the worker never reads what
    // the main thread goes on changing.
    private (DataSave Save, long Sequence) Snapshot()
    {
        var state = new DataGame();
        FillState(ref state);
        var save = new DataSave { local = (DataGame)state.clone(), remote = (DataGame)_lastSave.remote.clone() };
        return (save, ++_requestedSaves);
    }

    private PersistError WriteInOrder(DataSave save, long sequence)
    {
        lock (Persister.SaveLock)
        {
            if (sequence < _writtenSave) return new PersistError(PersistCode.OK);
            var result = Write(save);
            if (result.IsOk()) _writtenSave = sequence;
            return result;
        }
    }

    public void FillState(ref DataGame new_state)
    {
        new_state.reset();
        foreach (var p in _persistentStructures) p.Save(new_state);
        new_state.extId = _lastSave.local.extId;
        new_state.player.id = _lastSave.local.player.id;
    }

    /// <summary>The data folder and what is wrong with it when saves cannot be written this run, else null.</summary>
    public string? UnusableFolder => _environment.UnusableFolder;

    public bool CanSave() => _forbidSaves == 0 && _persistentStructures.Count > 0;

    public void ForbidSaves() => _forbidSaves++;

    public void AllowSaves() => _forbidSaves = Math.Max(0, _forbidSaves - 1);

    public void ResetForbidSaves() => _forbidSaves = 0;

    public bool IsAttachedToServer() => !string.IsNullOrEmpty(_lastSave.local.extId);

    public bool IsRemoteStateSynced() => !string.IsNullOrEmpty(_lastSave.remote.extId);

    public static DataGame CreateInitial() => new();

    public static bool ValidateSave(DataGame local, DataGame remote) => true;

    /// <summary>Writes a fresh state (keeping the identity when asked) and forgets the registered state objects.</summary>
    public void ResetProgress(bool preserve_identity)
    {
        var extId = _lastSave.local.extId;
        var playerId = _lastSave.local.player.id;
        _lastSave.local = CreateInitial();
        if (preserve_identity)
        {
            _lastSave.local.extId = extId;
            _lastSave.local.player.id = playerId;
        }
        else
        {
            ResetLastSuccessfulSave();
        }
        _lastSave.remote.reset();
        Write(_lastSave);
        UnregisterPersistentStructures();
    }

    private PersistError Write(DataSave save)
    {
        if (_environment.UnusableFolder is { } unusable) return new PersistError(PersistCode.IO_ERR, "the data folder " + unusable);
        if (!string.IsNullOrEmpty(AesSecret) && !KeepUnreadableFile(out var refused)) return refused;
        return Persister.SaveToFile(save, DataFile, AesSecret, _environment.Storage);
    }

    private const string KeptMark = ".unreadable-";
    private const string KeptStampFormat = "yyyyMMdd'T'HHmmss'Z'";
    private const int KeptStampLength = 16;

    /// <summary>
    /// A save file that could not be read (another device, damage) still holds someone's progress: before the
    /// first save that would replace it, it is renamed beside the save file under a name never used before.
    /// </summary>
    private bool KeepUnreadableFile(out PersistError refused)
    {
        refused = default;
        if (!_unreadableFileOnDisk) return true;
        var storage = _environment.Storage;
        try
        {
            if (storage.FileExists(DataFile))
            {
                var stamp = _environment.Clock.GetUtcNow().UtcDateTime.ToString(KeptStampFormat, System.Globalization.CultureInfo.InvariantCulture);
                var kept = DataFile + KeptMark + stamp;
                for (var n = 2; storage.FileExists(kept); n++) kept = DataFile + KeptMark + stamp + "-" + n;
                storage.Move(DataFile, kept);
                Log.Info("Kept the unreadable save file as " + kept);
                RemoveOldKeptFiles();
            }
            _unreadableFileOnDisk = false;
            return true;
        }
        catch (Exception e)
        {
            // Replacing the file now would lose it for good: this save is refused and the next one tries again.
            Log.Error("The unreadable save file " + DataFile + " could not be kept (" + e.Message + "); it is not replaced.");
            var code = e.IsStorageFullException() ? PersistCode.IO_ERR_DISK_FULL : PersistCode.IO_ERR;
            refused = new PersistError(code, "IO write error: the unreadable save file could not be kept: " + e.Message);
            return false;
        }
    }

    // Only the newest few kept copies stay: a save damaged on every start must not fill the disk.
    private void RemoveOldKeptFiles()
    {
        var storage = _environment.Storage;
        try
        {
            var folder = Path.GetDirectoryName(DataFile) ?? "";
            var prefix = Path.GetFileName(DataFile) + KeptMark;
            foreach (var old in KeptCopies.Surplus(storage.FilesStartingWith(folder, prefix), prefix, KeptStampLength)) storage.Delete(old);
        }
        catch (Exception e)
        {
            Log.Error("Old copies of unreadable save files beside " + DataFile + " could not be removed: " + e.Message);
        }
    }
}
