namespace Motorcade.Game.Tests.Meta;

// The sync library's log callbacks are process-wide: tests that swap them take this lock.
internal static class MetaLogGate
{
    public static readonly object Gate = new();
}
