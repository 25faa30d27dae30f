using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Motorcade.Engine.Raylib.Window;

/// <summary>
/// A connection of our own to the X display the window opens on (Linux; elsewhere it holds nothing).
/// Raylib crashes the process when it cannot reach the display, so the window asks first. And an X
/// server resets whenever its last client leaves, dropping any client that connects meanwhile (Xvfb
/// does this between two windows): while a connection is held the server keeps running, so a window
/// opened then cannot lose its own connection to a reset. Dispose it to let go.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private nint _display;

    private DisplayConnection(nint display) => _display = display;

    /// <summary>
    /// Connects to the display named by DISPLAY; null when it cannot be reached. A display that refuses
    /// is asked again until <paramref name="patience"/> has passed (a resetting server refuses for a
    /// moment); by default it is asked once.
    /// </summary>
    public static DisplayConnection? Open(TimeSpan patience = default)
    {
        if (!OperatingSystem.IsLinux()) return new DisplayConnection(0);
        var clock = Stopwatch.StartNew();
        try
        {
            // Xlib wants this before any other call when a process may use it from two threads.
            XInitThreads();
            while (true)
            {
                var display = XOpenDisplay(null);
                if (display != 0) return new DisplayConnection(display);
                if (clock.Elapsed >= patience) return null;
                Thread.Sleep(20);
            }
        }
        catch (DllNotFoundException)
        {
            // Without Xlib the window's own library cannot reach a display either.
            return null;
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport(Xlib)]
    private static partial int XInitThreads();

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
