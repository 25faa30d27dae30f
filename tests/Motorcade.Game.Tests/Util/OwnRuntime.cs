using Motorcade.Engine;

namespace Motorcade.Game.Tests.Util;

/// <summary>
/// Gives each test an engine runtime current on its thread, so that what the code under test logs goes
/// to this test's log and never to a runtime another test is using on another thread.
/// </summary>
public abstract class OwnRuntime : IDisposable
{
    protected OwnRuntime()
    {
        Runtime = new Runtime();
        Runtime.MakeCurrent();
    }

    protected Runtime Runtime { get; }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
