using Motorcade.Engine.Raylib.Window;

namespace Motorcade.Engine.Raylib.Tests;

/// <summary>A connection to the display, held while the window tests run (see <see cref="WindowCollection"/>).</summary>
public sealed class HeldDisplay : IDisposable
{
    // A server that another client has just left may be resetting: give it a generous moment.
    private readonly DisplayConnection? _connection = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? null
        : DisplayConnection.Open(TimeSpan.FromSeconds(10));

    public void Dispose() => _connection?.Dispose();
}
