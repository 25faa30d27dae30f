using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.Autoplay;
using Motorcade.Game.Economy;

namespace Motorcade;

/// <summary>The executable's work: read the command line, set up the platform and the runtime, run a host.</summary>
internal static class App
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>The names the platform keeps the game's files under, and the variable that replaces the device id.</summary>
    public static readonly AppIdentity Identity = new("motorcade", "MOTORCADE_DEVICE_ID");

    /// <summary>The window's title.</summary>
    public const string Title = "Motorcade";

    /// <summary>The environment variable that replaces the time server ("off" for none).</summary>
    public const string TimeUrlVariable = "MOTORCADE_TIME_URL";

    /// <summary>
    /// Runs the game. <paramref name="netTime"/> is the web server the time rewards read their clock from
    /// (the executable passes the build setting; without it the game never asks the network), and
    /// <c>MOTORCADE_TIME_URL</c> replaces it ("off" for none). <paramref name="resourcesFolder"/> holds the
    /// shipped resources; by default the folder beside the executable.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, CancellationToken cancel = default,
        Func<string, string?>? environment = null, Uri? netTime = null, string? resourcesFolder = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"motorcade: {parsed.Error} (try --help)");
            return ExitUsage;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (options.Headless && options.ScreenshotPath is not null)
            error.WriteLine("motorcade: --screenshot needs the window and is ignored with --headless.");
        // Opening a window with no display to open it on crashes inside the native library: refuse first.
        if (!options.Headless && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            error.WriteLine("motorcade: no display (DISPLAY is not set); run it in a desktop session or with --headless.");
            return ExitFailed;
        }

        if (!TryTimeEndpoint(environment(TimeUrlVariable), netTime, out var timeEndpoint))
        {
            error.WriteLine($"motorcade: {TimeUrlVariable} must be an http or https address, or \"off\".");
            return ExitUsage;
        }

        // A run that ends in a screenshot is a script: another window taking the focus must not stop its clock.
        var host = options.Headless ? Hosts.Headless() : Hosts.Window(runInBackground: options.ScreenshotPath is not null);
        if (host is null)
        {
            error.WriteLine("motorcade: the window is not available yet; run with --headless.");
            return ExitFailed;
        }

        var log = new EngineLog();
        new TextWriterLogSink(error).AttachTo(log);
        using var platform = PlatformServices.Create(Identity, DataFolder.Resolve(options.DataDir, Identity), log);
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? 0,
            Log = log,
            ResourcesFolder = resourcesFolder ?? Path.Combine(AppContext.BaseDirectory, "resources"),
        });
        platform.Install(runtime);
        runtime.SetService(new NetTimeOptions { Endpoint = timeEndpoint });
        var run = GameStartup.Install(runtime, options);
        log.Info($"Motorcade starting: data folder {platform.DataFolder.Path}, {(options.Headless ? "headless" : "window")} {options.Width}x{options.Height}.");

        int result;
        Exception? failure = null;
        try
        {
            result = host.Run(runtime, new HostOptions
            {
                Frames = options.Frames,
                Width = options.Width,
                Height = options.Height,
                ScreenshotPath = options.ScreenshotPath,
                Cancel = cancel,
                AfterFrame = (_, seconds) => run.AfterFrame(seconds),
            });
            log.Info($"Motorcade stopped after {runtime.Clock.FrameCount} frames.");
            if (run.Failure is not null)
            {
                result = ExitFailed;
                error.WriteLine($"motorcade: {run.Failure}");
            }
        }
        catch (Exception e)
        {
            log.Exception(e, "the frame loop");
            failure = e;
            result = ExitFailed;
        }
        if (options.ReportPath is { } reportPath && !WriteReport(run.Report(failure), reportPath, error)) result = ExitFailed;
        return result;
    }

    /// <summary>Writes the run's report; a path that cannot be written is a message, not a crash.</summary>
    private static bool WriteReport(RunReport report, string path, TextWriter error)
    {
        // Only the exception types in the filter become a message and false; others pass on to the
        // caller.
        try
        {
            report.WriteTo(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"motorcade: could not write the report to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The network clock's address: the variable's when set ("off": none), else the given default.</summary>
    internal static bool TryTimeEndpoint(string? variable, Uri? fallback, out Uri? endpoint)
    {
        endpoint = fallback;
        if (variable is null) return true;
        endpoint = null;
        if (variable.Length == 0 || variable.Equals("off", StringComparison.OrdinalIgnoreCase)) return true;
        if (!Uri.TryCreate(variable, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return false;
        endpoint = uri;
        return true;
    }
}
