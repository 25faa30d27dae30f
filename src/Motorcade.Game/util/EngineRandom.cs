using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>The engine's random source; code that runs before any engine exists (tools, tests) gets a private one.</summary>
internal static class EngineRandom
{
    [ThreadStatic] private static GameRandom? _fallback;

    public static GameRandom Source => Runtime.HasCurrent ? Runtime.Current.Random : _fallback ??= new GameRandom(Environment.TickCount);
}
