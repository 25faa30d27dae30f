/*
 * Info and Error build a stamped line, append it to the history, write it to the engine log and
 * then call their handler, in that order. InfoSafe and ErrorSafe write only to the engine log,
 * leaving history and handlers alone. Without a current runtime the engine log is skipped, while
 * history and handlers still work.
 */
using System.Text;
using Motorcade.Engine;

namespace Motorcade.Game.Services;

/// <summary>
/// Timestamped messages to the engine's log at two levels, with an in-memory history and optional
/// handlers. Each line reads "H:M:S.ms frame(tick) text". Debug and Warn are stripped in this build.
/// </summary>
public static class Log
{
    /// <summary>
    /// StringBuilder is not thread-safe, so this lock guards both appending to the history and
    /// reading it.
    /// </summary>
    private static readonly object _historyGate = new();

    /// <summary>
    /// Printed in each line as frame(tick); this class only reads the two, so they stay 0 until
    /// other code sets them.
    /// </summary>
    public static int frame_count;
    public static int tick_count;

    // Reserved for remote error reporting.
    public static string CLIENT_VERSION = "1";
    public static string CLIENT_ERR_URL = string.Empty;
    public static Func<string, string>? PreprocessRemoteLog;

    private static readonly StringBuilder history = new();

    public static Action<string>? on_info;
    public static Action<string>? on_debug;
    public static Action<string>? on_error;
    public static Action<string>? on_warn;
    public static Action<string>? on_fatal;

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

    public static string MakeMsgAndAddToHistory(object? message)
    {
        var text = MakeMsg(message).ToString();
        lock (_historyGate) history.Append(text);
        return text;
    }

    public static string GetHistory()
    {
        lock (_historyGate) return history.ToString();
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
}
