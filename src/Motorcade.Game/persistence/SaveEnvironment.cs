using Motorcade.Engine;
using Motorcade.Engine.Platform;

namespace Motorcade.Game.Persistence;

/// <summary>
/// What the save-game store needs from the platform: the device id, the preference store, the file system
/// and the wall clock (it names the kept copy of an unreadable save; the system clock unless given).
/// </summary>
public sealed class SaveEnvironment(string deviceId, PreferenceStore? preferences, ISaveStorage storage, TimeProvider? clock = null, string? unusableFolder = null)
{
    /// <summary>
    /// Why the save cannot be written (the data folder and what is wrong with it), or null when it can:
    /// the game then plays on from what it read, keeps nothing, and says so once instead of at every save.
    /// </summary>
    public string? UnusableFolder { get; } = unusableFolder;

    public string DeviceId { get; } = deviceId;

    public PreferenceStore? Preferences { get; } = preferences;

    public ISaveStorage Storage { get; } = storage;

    public TimeProvider Clock { get; } = clock ?? TimeProvider.System;

    /// <summary>The services the platform registered on the current engine runtime (a test may set a <see cref="TimeProvider"/> there).</summary>
    public static SaveEnvironment FromRuntime()
    {
        var runtime = Runtime.Current;
        var folder = runtime.GetService<DataFolder>();
        return new SaveEnvironment(runtime.GetService<DeviceIdentity>()?.Id ?? string.Empty, runtime.GetService<PreferenceStore>(), DiskSaveStorage.Instance,
            runtime.GetService<TimeProvider>(), unusableFolder: folder is { IsUsable: false } ? folder.Path + " " + folder.Problem : null);
    }

    /// <summary>The persistent data folder of the current engine runtime.</summary>
    public static string DataDirectory() =>
        Runtime.Current.GetService<DataFolder>()?.Path ?? throw new InvalidOperationException("The data folder is not set up on the engine runtime.");
}
