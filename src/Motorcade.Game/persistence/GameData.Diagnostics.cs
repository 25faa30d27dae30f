/*
 * Keeps a record of the last successful save in the preferences, apart from the save file, so it
 * can still be read when that file is missing or damaged. RememberSuccessfulSave writes the record
 * and ResetLastSuccessfulSave removes it, which ResetProgress does when the identity is not kept.
 * CollectSaveDiagnostics joins the record with the caller's load or save outcome and a write test
 * of the folder.
 */
using Motorcade.Game.Services;

namespace Motorcade.Game.Persistence;

public sealed partial class GameData
{
    public const string LAST_SAVE_EXT_ID = "last_save_ext_id";
    public const string LAST_SAVE_FILE = "last_save_file";
    public const string LAST_SAVE_DEVICE_ID = "last_save_device_id";
    public const string LAST_SAVE_APP_VERSION = "last_save_app_version";

    public void RememberSuccessfulSave()
    {
        // Without preferences nothing is recorded, and the getters give empty strings.
        if (_environment.Preferences is not { } prefs) return;
        prefs.SetString(LAST_SAVE_EXT_ID, _lastSave.local.extId);
        prefs.SetString(LAST_SAVE_FILE, DataFile);
        prefs.SetString(LAST_SAVE_DEVICE_ID, _environment.DeviceId);
        prefs.SetString(LAST_SAVE_APP_VERSION, Settings.VERSION);
        prefs.Save();
    }

    public string GetLastSuccessfulSaveExtId() => _environment.Preferences?.GetString(LAST_SAVE_EXT_ID) ?? string.Empty;

    public void ResetLastSuccessfulSave()
    {
        if (_environment.Preferences is not { } prefs) return;
        prefs.DeleteKey(LAST_SAVE_EXT_ID);
        prefs.DeleteKey(LAST_SAVE_FILE);
        prefs.DeleteKey(LAST_SAVE_DEVICE_ID);
        prefs.DeleteKey(LAST_SAVE_APP_VERSION);
        prefs.Save();
    }

    public SaveDiagnostics CollectSaveDiagnostics(PersistError persist_error)
    {
        var prefs = _environment.Preferences;
        var dir = Path.GetDirectoryName(DataFile) ?? string.Empty;
        return new SaveDiagnostics
        {
            LastSaveAppVersion = prefs?.GetString(LAST_SAVE_APP_VERSION) ?? string.Empty,
            LastSaveFile = prefs?.GetString(LAST_SAVE_FILE) ?? string.Empty,
            LastSaveDeviceID = prefs?.GetString(LAST_SAVE_DEVICE_ID) ?? string.Empty,
            SaveDir = dir,
            SaveFile = DataFile,
            IsDirWritable = IsDirectoryWritable(dir),
            PersistError = persist_error,
            CurrentDeviceID = _environment.DeviceId,
        };
    }

    /// <summary>
    /// Tests by creating a randomly named file that is deleted on closing. Any exception, a missing
    /// folder included, gives false; an empty name tests the current directory.
    /// </summary>
    public static bool IsDirectoryWritable(string dir)
    {
        try
        {
            var path = Path.Combine(dir, Path.GetRandomFileName());
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Facts about the last successful save and the save folder, for a support report.</summary>
    public struct SaveDiagnostics
    {
        public string LastSaveFile;
        public string LastSaveDeviceID;
        public string LastSaveAppVersion;
        public string SaveDir;
        public string SaveFile;
        public bool IsDirWritable;
        public PersistError PersistError;
        public string CurrentDeviceID;

        /// <summary>
        /// An error counts only if an earlier save was recorded: NO_FILE with no record is an
        /// ordinary first start, but with a record it means a save has gone missing.
        /// </summary>
        public readonly bool IsOk() => IsDirWritable && (string.IsNullOrEmpty(LastSaveFile) || PersistError.IsOk());

        /// <summary>
        /// Whether the file exists is checked when the text is built, not when the facts were
        /// collected.
        /// </summary>
        public override readonly string ToString() =>
            "last version: " + LastSaveAppVersion + ", "
            + "file: " + SaveFile + ", "
            + string.Format("exists: {0}, ", File.Exists(SaveFile))
            + string.Format("dir writable: {0}, ", IsDirWritable)
            + "last file: " + LastSaveFile + ", "
            + string.Format("persist.error: {0}, ", PersistError)
            + "device ids: " + LastSaveDeviceID + " vs " + CurrentDeviceID + ".";
    }
}
