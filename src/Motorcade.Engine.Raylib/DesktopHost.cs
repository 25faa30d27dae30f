using System.Diagnostics;
using Motorcade.Engine.Audio;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Raylib.Audio;
using Motorcade.Engine.Raylib.Graphics;
using Motorcade.Engine.Raylib.Input;
using Motorcade.Engine.Raylib.Painting;
using Motorcade.Engine.Raylib.Window;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib;

/// <summary>
/// Runs an engine runtime in the desktop window: the real clock drives <see cref="Runtime.Tick"/>, the
/// backend's systems draw the frame, focus changes become the application's pause and focus messages
/// (without focus the game's time stands still and the sound is muted), and closing the window
/// delivers the quit message before the program exits.
/// </summary>
public sealed class DesktopHost(DesktopHostOptions? settings = null) : IGameHost
{
    private readonly DesktopHostOptions _settings = Sanitize(settings ?? new DesktopHostOptions());

    /// <summary>Frames completed by the last run.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Real seconds of each frame of the last run, from one frame's start to the next's.</summary>
    public List<double> FrameTimes { get; } = [];

    /// <summary>True when the last run wrote its screenshot.</summary>
    public bool ScreenshotWritten { get; private set; }

    public int Run(Runtime runtime, HostOptions options) => Run(runtime, options, null);

    /// <summary>
    /// Opens the window, calls <paramref name="setup"/> once the graphics exist, then runs frames until
    /// the window closes, the game quits, the run is cancelled or the frame limit is reached. Returns 0,
    /// or 1 when no window could be opened.
    /// </summary>
    public int Run(Runtime runtime, HostOptions options, Action<Runtime>? setup)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        var width = Math.Clamp(options.Width, 64, 16384);
        var height = Math.Clamp(options.Height, 64, 16384);
        using var window = DesktopWindow.Open(width, height, _settings.Title, _settings.Antialias,
            message => runtime.Log.Error(message));
        if (window is null) return 1;

        var previousContext = SynchronizationContext.Current;
        // The window's thread is the frame thread: start-up code and its awaits run in the frame loop.
        runtime.AdoptCurrentThread();
        var input = new DesktopInput();
        // A source already installed (the autoplay driver, a test script) keeps the pointer.
        var ownsInput = runtime.Input.Source is null;
        if (ownsInput) runtime.Input.Source = input;
        var renderer = runtime.AddSystem(new SceneRenderer(runtime.Log));
        var painter = runtime.AddSystem(new UiPainter(runtime));
        var audio = _settings.Mute ? null : RaylibAudioDevice.Open();
        if (audio is { IsAvailable: true }) runtime.SetService<IAudioDevice>(audio);
        else if (!_settings.Mute) runtime.Log.Info("No sound device: the game runs silent.");
        try
        {
            runtime.Screen.Width = window.Width;
            runtime.Screen.Height = window.Height;
            setup?.Invoke(runtime);
            Loop(runtime, window, input, options, audio);
        }
        finally
        {
            runtime.Quit();
            // GPU and audio resources must go while the window and the device are still open.
            runtime.RemoveSystem(painter);
            painter.Dispose();
            runtime.RemoveSystem(renderer);
            renderer.Dispose();
            if (audio is not null)
            {
                if (runtime.GetService<IAudioDevice>() == audio) runtime.SetService<IAudioDevice>(NullAudioDevice.Instance);
                audio.Dispose();
            }
            if (ownsInput && runtime.Input.Source == input) runtime.Input.Source = null;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
        return 0;
    }

    private void Loop(Runtime runtime, DesktopWindow window, DesktopInput input, HostOptions options, RaylibAudioDevice? audio)
    {
        FramesRun = 0;
        FrameTimes.Clear();
        ScreenshotWritten = false;
        var limit = options.Frames is { } n ? Math.Max(1, n) : int.MaxValue;
        var clock = Stopwatch.StartNew();
        var previous = clock.Elapsed.TotalSeconds;
        var frameTime = 1f / _settings.TargetFps;
        var captured = false;
        var paused = false;
        var period = 1.0 / _settings.TargetFps;
        var deadline = clock.Elapsed.TotalSeconds;
        while (true)
        {
            // A close or quit ends the run after the frame that saw it; with a screenshot asked for, one
            // more frame is drawn and captured, so the picture is of the game as it ended.
            var ending = window.CloseRequested || runtime.QuitRequested || options.Cancel.IsCancellationRequested;
            if (ending && FramesRun > 0 && (options.ScreenshotPath is null || captured)) break;
            var last = FramesRun + 1 >= limit || ending;

            input.BeginFrame();
            window.HandleKeys(input.WasPressed, runtime.Screen);
            if (window.PollFocusChange() is { } focused)
            {
                input.Focused = focused;
                paused = !focused && !_settings.RunInBackground;
                SetMasterVolume(focused ? 1f : 0f);
                audio?.Suspend(paused);
                runtime.SendApplicationFocus(focused);
                runtime.SendApplicationPause(!focused);
            }
            runtime.Screen.Width = window.Width;
            runtime.Screen.Height = window.Height;

            BeginDrawing();
            runtime.Tick(paused ? 0f : frameTime);
            // The game may quit during this frame: then it is the last one, and its picture counts.
            if (options.ScreenshotPath is { } path && (last || runtime.QuitRequested))
            {
                ScreenshotWritten = Screenshot.Capture(path, runtime.Log);
                captured = true;
            }
            EndDrawing();
            input.Collect();
            deadline = WaitForNextFrame(clock, deadline, period, input);

            var now = clock.Elapsed.TotalSeconds;
            var elapsed = now - previous;
            previous = now;
            FrameTimes.Add(elapsed);
            options.AfterFrame?.Invoke(FramesRun, elapsed);
            FramesRun++;
            frameTime = (float)Math.Clamp(elapsed, 0, _settings.MaxFrameTime);
            if (last) break;
        }
    }

    /// <summary>
    /// Waits out the rest of the frame, reading the devices about every millisecond; returns the next
    /// frame's deadline. A frame that ran late starts the count afresh rather than rushing to catch up.
    /// </summary>
    private static double WaitForNextFrame(Stopwatch clock, double deadline, double period, DesktopInput input)
    {
        deadline += period;
        var now = clock.Elapsed.TotalSeconds;
        if (now > deadline + period) return now;
        while (now < deadline)
        {
            if (deadline - now > 0.0015) Thread.Sleep(1);
            else Thread.Yield();
            PollInputEvents();
            input.Collect();
            now = clock.Elapsed.TotalSeconds;
        }
        return deadline;
    }

    private static DesktopHostOptions Sanitize(DesktopHostOptions s) => s with
    {
        TargetFps = Math.Clamp(s.TargetFps, 1, 1000),
        MaxFrameTime = float.IsFinite(s.MaxFrameTime) ? Math.Clamp(s.MaxFrameTime, 0.005f, 1f) : 0.1f,
    };
}
