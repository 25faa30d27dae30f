/*
 * Checks what a routine's handle reports once it has ended: the exception that stopped it, or null
 * after a normal end. The failing case nests one enumerator in another, so the error has to travel
 * from the inner step to the handle that StartRoutine returned.
 */
using System.Collections;

namespace Motorcade.Engine.Tests.Routines;

public sealed class RoutineErrorTests
{
    private sealed class Host : Behaviour;

    private static IEnumerator Failing()
    {
        yield return null;
        yield return Nested();
    }

    private static IEnumerator Nested()
    {
        yield return null;
        throw new InvalidOperationException("step failed");
    }

    [Fact]
    public void A_routine_ended_by_an_exception_keeps_it_for_whoever_waited_on_it()
    {
        using var runtime = new Runtime();
        var host = new GameObject("host").AddComponent<Host>();
        var inner = host.StartRoutine(Failing());
        var seen = (Exception?)null;
        IEnumerator Waiter()
        {
            // Waiting on a routine that fails must still resume the waiter, or seen would stay
            // null and the type check below would fail.
            yield return inner;
            seen = inner.Error;
        }
        host.StartRoutine(Waiter());
        // Six frames are more than the few yields need, so the test does not depend on the exact
        // frame of the failure.
        for (var i = 0; i < 6; i++) runtime.Tick(0.02f);

        Assert.False(inner.IsRunning);
        Assert.Equal("step failed", Assert.IsType<InvalidOperationException>(seen).Message);
    }

    [Fact]
    public void A_routine_that_ends_normally_has_no_error()
    {
        using var runtime = new Runtime();
        var host = new GameObject("host").AddComponent<Host>();
        var routine = host.StartRoutine(Quiet());
        runtime.Tick(0.02f);
        // Quiet yields once, and this second tick lets it run past that yield to its end.
        runtime.Tick(0.02f);
        Assert.False(routine.IsRunning);
        Assert.Null(routine.Error);

        static IEnumerator Quiet()
        {
            yield return null;
        }
    }
}
