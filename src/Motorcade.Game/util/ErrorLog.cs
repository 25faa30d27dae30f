using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>
/// How util code reports an error without knowing the game's log: through the sink start-up sets on the
/// runtime, else straight to the engine's log.
/// </summary>
public static class ErrorLog
{
    public static void Use(Runtime runtime, Action<string> sink) => runtime.SetService(new Sink(sink));

    public static void Write(string message)
    {
        if (!Runtime.HasCurrent) return;
        var runtime = Runtime.Current;
        if (runtime.GetService<Sink>() is { } sink) sink.Write(message);
        else runtime.Log.Error(message);
    }

    private sealed class Sink(Action<string> write)
    {
        public void Write(string message) => write(message);
    }
}
