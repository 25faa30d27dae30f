using System.ComponentModel;
using System.Diagnostics;

namespace Motorcade.Engine.Platform;

/// <summary>
/// Opens a web address in the user's browser through the system opener (<c>xdg-open</c>). Only
/// absolute http and https addresses are accepted, and the address is handed over as one argument
/// with no shell in between, so no address can run a command or open a local file.
/// </summary>
public sealed class WebOpener
{
    private readonly EngineLog _log;
    private readonly string _opener;
    private readonly Func<ProcessStartInfo, bool> _launch;

    /// <param name="launch">Starts the process; tests pass a recorder. Returns whether it started.</param>
    public WebOpener(EngineLog log, string opener = "xdg-open", Func<ProcessStartInfo, bool>? launch = null)
    {
        _log = log;
        _opener = opener;
        _launch = launch ?? StartDetached;
    }

    /// <summary>Opens <paramref name="address"/>; false (and a log line) when it is refused or the opener cannot start.</summary>
    public bool Open(string? address)
    {
        if (!TryNormalize(address, out var normalized))
        {
            _log.Warning($"Not opening \"{address}\": only http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo(_opener) { UseShellExecute = false };
        info.ArgumentList.Add(normalized);
        try
        {
            if (_launch(info)) return true;
            _log.Warning($"The opener {_opener} did not start for {normalized}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"Cannot open {normalized} with {_opener}: {e.Message}");
        }
        return false;
    }

    /// <summary>Accepts an absolute http(s) address with a host and gives its escaped form.</summary>
    public static bool TryNormalize(string? address, out string normalized)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(address)) return false;
        foreach (var c in address)
            if (char.IsControl(c)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        normalized = uri.AbsoluteUri;
        return true;
    }

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
