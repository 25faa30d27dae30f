using System.Text;
using Motorcade.Engine;

namespace Motorcade.Game.Services;

/// <summary>
/// Timestamped messages to the engine's log at two levels, with an in-memory history and optional
/// handlers. Each line reads "H:M:S.ms frame(tick) text". Debug and Warn are stripped in this build.
/// </summary>
public static class Log
{
    public static int frame_count
    {
        get => StateOrNull?.FrameCount ?? 0;
        set => State.FrameCount = value;
    }

    public static int tick_count
    {
        get => StateOrNull?.TickCount ?? 0;
        set => State.TickCount = value;
    }

    // Reserved for remote error reporting.
    public static string CLIENT_VERSION
    {
        get => StateOrNull?.ClientVersion ?? LogState.DefaultClientVersion;
        set => State.ClientVersion = value;
    }

    public static string CLIENT_ERR_URL
    {
        get => StateOrNull?.ClientErrorUrl ?? string.Empty;
        set => State.ClientErrorUrl = value;
    }

    public static Func<string, string>? PreprocessRemoteLog
    {
        get => StateOrNull?.PreprocessRemoteLog;
        set => State.PreprocessRemoteLog = value;
    }

    public static Action<string>? on_info
    {
        get => StateOrNull?.OnInfo;
        set => State.OnInfo = value;
    }

    public static Action<string>? on_debug
    {
        get => StateOrNull?.OnDebug;
        set => State.OnDebug = value;
    }

    public static Action<string>? on_error
    {
        get => StateOrNull?.OnError;
        set => State.OnError = value;
    }

    public static Action<string>? on_warn
    {
        get => StateOrNull?.OnWarn;
        set => State.OnWarn = value;
    }

    public static Action<string>? on_fatal
    {
        get => StateOrNull?.OnFatal;
        set => State.OnFatal = value;
    }

    public static StringBuilder MakeMsg(object? message) => MakeMsg(DateTime.Now, message);

    internal static StringBuilder MakeMsg(DateTime time, object? message)
    {
        var sb = new StringBuilder(64);
        // Numbers are not padded: 09:05:03.007 at frame 12, tick 4 gives "9:5:3.7 12(4) ".
        sb.Append(time.Hour).Append(':').Append(time.Minute).Append(':').Append(time.Second).Append('.').Append(time.Millisecond)
            .Append(' ').Append(frame_count).Append('(').Append(tick_count).Append(") ");
        if (message is not null) sb.Append(message);
        sb.Append('\n');
        return sb;
    }

    /// <summary>The history keeps about this many of the newest characters: a long run's log lines must not pile up in memory.</summary>
    public const int HISTORY_CHARS = 64 * 1024;

    public static string MakeMsgAndAddToHistory(object? message)
    {
        var text = MakeMsg(message).ToString();
        if (StateOrNull is { } state)
            lock (state.History)
            {
                var history = state.History.Append(text);
                // Trimmed by whole lines once it holds twice the limit, so the cost stays small per line.
                if (history.Length > 2 * HISTORY_CHARS)
                {
                    var cut = history.Length - HISTORY_CHARS;
                    while (cut < history.Length && history[cut - 1] != '\n') cut++;
                    history.Remove(0, cut);
                }
            }
        return text;
    }

    public static string GetHistory()
    {
        if (StateOrNull is not { } state) return string.Empty;
        lock (state.History) return state.History.ToString();
    }

    public static void Info(object? message)
    {
        var text = MakeMsgAndAddToHistory(message);
        EngineLog()?.Info(Line(text));
        // The handler runs after the history lock is released and gets the text with its trailing
        // line break.
        on_info?.Invoke(text);
    }

    public static void Error(object? message)
    {
        var text = MakeMsgAndAddToHistory(message);
        EngineLog()?.Error(Line(text));
        on_error?.Invoke(text);
    }

    public static void InfoSafe(object? message) => EngineLog()?.Info(Line(MakeMsg(message).ToString()));

    public static void ErrorSafe(object? message) => EngineLog()?.Error(Line(MakeMsg(message).ToString()));

    /// <summary>
    /// The body is empty, yet callers still evaluate the argument they pass.
    /// </summary>
    public static void Debug(object? message)
    {
    }

    public static void DebugSafe(object? message)
    {
    }

    public static void Warn(object? message)
    {
    }

    public static void WarnSafe(object? message)
    {
    }

    // The engine log writes one line per message and adds its own line break.
    private static string Line(string text) => text.EndsWith('\n') ? text[..^1] : text;

    private static Engine.Platform.EngineLog? EngineLog() => Runtime.HasCurrent ? Runtime.Current.Log : null;

    // Hooks and history of the current runtime; messages before any engine exists keep none.
    private static LogState? StateOrNull => Runtime.HasCurrent ? State : null;

    private static LogState State => Runtime.Current.GetOrAddService<LogState>();

    private sealed class LogState
    {
        public const string DefaultClientVersion = "1";

        public readonly StringBuilder History = new();
        public int FrameCount;
        public int TickCount;
        public string ClientVersion = DefaultClientVersion;
        public string ClientErrorUrl = string.Empty;
        public Func<string, string>? PreprocessRemoteLog;
        public Action<string>? OnInfo;
        public Action<string>? OnDebug;
        public Action<string>? OnError;
        public Action<string>? OnWarn;
        public Action<string>? OnFatal;
    }
}
