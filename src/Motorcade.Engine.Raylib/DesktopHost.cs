using System.Diagnostics;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Raylib.Audio;
using Motorcade.Engine.Raylib.Graphics;
using Motorcade.Engine.Raylib.Input;
using Motorcade.Engine.Raylib.Window;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib;

/// <summary>
/// Runs an engine runtime in the desktop window: the real clock drives <see cref="Runtime.Tick"/>, the
/// backend's systems draw the frame, focus changes become the application's pause and focus messages,
/// and closing the window delivers the quit message before the program exits.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopHostOptions _options;

    public DesktopHost(DesktopHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options with
        {
            Width = Math.Clamp(options.Width, 64, 16384),
            Height = Math.Clamp(options.Height, 64, 16384),
            TargetFps = Math.Clamp(options.TargetFps, 1, 1000),
            MaxFrameTime = Math.Clamp(options.MaxFrameTime, 0.005f, 1f),
        };
    }

    /// <summary>Frames completed by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Real seconds each frame of the last run took, from one frame's start to the next's.</summary>
    public List<double> FrameTimes { get; } = [];

    /// <summary>True when the last run wrote its screenshot.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>
    /// Opens the window, calls <paramref name="setup"/> once the graphics exist, then runs frames until
    /// the window closes, the game quits or the frame limit is reached. Returns 0, or 1 when no window
    /// could be opened.
    /// </summary>
    public int Run(Runtime runtime, Action<Runtime>? setup = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var window = DesktopWindow.Open(_options.Width, _options.Height, _options.Title, _options.TargetFps, _options.Antialias,
            message => runtime.Log.Error(message));
        if (window is null) return 1;

        var input = new DesktopInput();
        runtime.Input.Source = input;
        var renderer = runtime.AddSystem(new SceneRenderer());
        var audio = _options.Mute ? null : RaylibAudioDevice.Open();
        if (audio is { IsAvailable: true }) runtime.SetService<IAudioDevice>(audio);
        else if (!_options.Mute) runtime.Log.Info("No sound device: the game runs silent.");
        try
        {
            runtime.Screen.Width = window.Width;
            runtime.Screen.Height = window.Height;
            setup?.Invoke(runtime);
            Loop(runtime, window, input);
        }
        finally
        {
            runtime.Quit();
            // GPU resources must go while the GL context is still alive.
            runtime.RemoveSystem(renderer);
            renderer.Dispose();
            if (audio is not null)
            {
                if (runtime.GetService<IAudioDevice>() == audio) runtime.SetService<IAudioDevice>(NullAudioDevice.Instance);
                audio.Dispose();
            }
            runtime.Input.Source = null;
        }
        return 0;
    }

    private void Loop(Runtime runtime, DesktopWindow window, DesktopInput input)
    {
        FramesRun = 0;
        FrameTimes.Clear();
        ScreenshotWritten = false;
        var limit = _options.Frames is { } n ? Math.Max(1, n) : int.MaxValue;
        var clock = Stopwatch.StartNew();
        var previous = clock.Elapsed.TotalSeconds;
        var frameTime = 1f / _options.TargetFps;
        var muted = false;
        while (true)
        {
            var last = FramesRun + 1 >= limit;
            var closing = window.CloseRequested || runtime.QuitRequested;
            if (closing && FramesRun > 0) break;

            window.HandleKeys();
            if (window.PollFocusChange() is { } focused)
            {
                input.Focused = focused;
                muted = !focused;
                SetMasterVolume(muted ? 0f : 1f);
                runtime.SendApplicationFocus(focused);
                runtime.SendApplicationPause(!focused);
            }
            runtime.Screen.Width = window.Width;
            runtime.Screen.Height = window.Height;

            BeginDrawing();
            runtime.Tick(frameTime);
            if (_options.ScreenshotPath is { } path && (last || window.CloseRequested || runtime.QuitRequested))
                ScreenshotWritten = Screenshot.Capture(path, runtime.Log);
            EndDrawing();
            FramesRun++;

            var now = clock.Elapsed.TotalSeconds;
            FrameTimes.Add(now - previous);
            frameTime = (float)Math.Clamp(now - previous, 0, _options.MaxFrameTime);
            previous = now;
            if (last) break;
        }
    }
}
