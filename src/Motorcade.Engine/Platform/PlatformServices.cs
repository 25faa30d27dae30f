namespace Motorcade.Engine.Platform;

/// <summary>
/// The desktop platform services of one run: data folder, device identity, preferences, web opener
/// and the log file. Made once at start-up by the executable (or a test) and registered on the
/// <see cref="Runtime"/>, where components find them with <see cref="Runtime.GetService{T}"/>.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private PlatformServices(AppIdentity app, DataFolder dataFolder, DeviceIdentity device, PreferenceStore preferences, WebOpener web, FileLogSink? logFile)
    {
        App = app;
        DataFolder = dataFolder;
        Device = device;
        Preferences = preferences;
        Web = web;
        LogFile = logFile;
    }

    /// <summary>The names the executable gave the app's folder, files and device-id variable.</summary>
    public AppIdentity App { get; }

    public DataFolder DataFolder { get; }

    public DeviceIdentity Device { get; }

    public PreferenceStore Preferences { get; }

    public WebOpener Web { get; }

    /// <summary>The log file sink; null when logging to a file was not asked for or the folder is not writable.</summary>
    public FileLogSink? LogFile { get; }

    /// <summary>
    /// Sets up the services in <paramref name="dataFolder"/> (created when missing). Never throws for an
    /// unwritable folder: that is one log line here, and the services read what is there, keep the rest in
    /// memory and stay quiet about writes that cannot happen (<see cref="DataFolder.IsUsable"/> says so).
    /// </summary>
    public static PlatformServices Create(AppIdentity app, DataFolder dataFolder, EngineLog log, bool logToFile = true, Func<string, string?>? environment = null)
    {
        if (!dataFolder.Check())
            log.Error($"Progress cannot be saved: the data folder {dataFolder.Path} {dataFolder.Problem}; nothing will be kept after this run.");
        var logFile = logToFile && dataFolder.IsUsable ? FileLogSink.Open(dataFolder, app, log) : null;
        var device = DeviceIdentity.Resolve(dataFolder, app, log, environment);
        var preferences = PreferenceStore.Open(dataFolder, log);
        return new PlatformServices(app, dataFolder, device, preferences, new WebOpener(log), logFile);
    }

    /// <summary>Registers every service on <paramref name="runtime"/> under its own type.</summary>
    public void Install(Runtime runtime)
    {
        runtime.SetService(this);
        runtime.SetService(App);
        runtime.SetService(DataFolder);
        runtime.SetService(Device);
        runtime.SetService(Preferences);
        runtime.SetService(Web);
    }

    /// <summary>Saves the preferences and closes the log file.</summary>
    public void Dispose()
    {
        Preferences.Save();
        LogFile?.Dispose();
    }
}
