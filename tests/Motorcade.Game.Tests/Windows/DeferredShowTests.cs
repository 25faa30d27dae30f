/*
 * Covers shows that wait for their turn and routines that wait for windows. ShowAfter queues a
 * window while another is visible; a close that leaves nothing visible then releases one queued
 * entry, which has run by the end of the next step. The last test follows the waiting routines on
 * one timeline, where the order of the steps matters because the routines overlap.
 */
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

public sealed class DeferredShowTests
{
    [Fact]
    public void Queued_shows_run_one_per_close_that_leaves_the_screen_free()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(OtherWindow), typeof(CountWindow));
        f.Windows.ShowWindow<PlainWindow>();
        f.Windows.ShowAfter<OtherWindow>();
        f.Windows.ShowAfter<CountWindow, int>(7);
        Assert.Null(f.Windows.GetWindow<OtherWindow>());

        f.Windows.CloseWindow<PlainWindow>();
        f.Step();
        Assert.Equal("OtherWindow(OtherWindow)", f.Windows.ReportWindowStack());
        // Showing OtherWindow fills the screen again, so CountWindow has to wait for the next
        // close. Its argument 7 is kept in the queue until then.
        Assert.Null(f.Windows.GetWindow<CountWindow>());

        f.Windows.CloseWindow<OtherWindow>();
        f.Step();
        Assert.Equal([7], f.Windows.GetWindow<CountWindow>()!.Received);
    }

    [Fact]
    public void A_close_that_leaves_another_window_visible_runs_nothing()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(OtherWindow), typeof(ConsentWindow));
        f.Windows.ShowWindow<PlainWindow>();
        f.Windows.ShowWindow<OtherWindow>();
        f.Windows.ShowAfter<ConsentWindow>();
        f.Windows.CloseWindow<OtherWindow>();
        f.Step();
        // PlainWindow is still visible beneath the closed window, so the queue is not touched.
        Assert.Null(f.Windows.GetWindow<ConsentWindow>());
    }

    [Fact]
    public void ShowAfter_with_nothing_visible_shows_at_once_but_the_action_form_waits_for_a_close()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(PairWindow), typeof(OtherWindow));
        var prepared = new List<string>();
        // The action form is queued even on an empty screen, and its action gets the window only
        // when a close releases it.
        f.Windows.ShowAfter<OtherWindow>(w => prepared.Add(w.GameObject.Name));
        f.Step(3);
        Assert.Empty(prepared);

        var closed = new List<Window>();
        // Nothing is visible, so this window skips the queue although an action is already waiting
        // there, and its arguments have arrived when the call returns.
        f.Windows.ShowAfter<PairWindow, string, int>("gift", 3, closed.Add);
        var pair = f.Windows.GetWindow<PairWindow>()!;
        Assert.Equal([("gift", 3)], pair.Received);
        pair.Close();
        f.Step();
        // One close does both jobs: it reports the closed window to its callback and releases the
        // waiting action, which shows OtherWindow.
        Assert.Equal([pair], closed);
        Assert.Equal(["OtherWindow"], prepared);
        Assert.True(f.Windows.IsWindowVisible<OtherWindow>());
    }

    [Fact]
    public void Waiting_routines_end_when_their_window_appears_closes_or_time_runs_out()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        var forTime = f.Runtime.StartRoutine(f.Windows.WaitForWindowForTime<PlainWindow>(1f));
        var thenClose = f.Runtime.StartRoutine(f.Windows.WaitForWindowThenWaitForClose<PlainWindow>());
        f.Step(5);
        // No window has appeared yet: the timed wait gave up after its second, while the other
        // wait has no limit and goes on.
        Assert.False(forTime.IsRunning);
        Assert.True(thenClose.IsRunning);

        var delayed = f.Runtime.StartRoutine(f.Windows.ShowWithDelay<PlainWindow>(0.5f));
        // The delayed show creates its window at once but keeps it hidden until the delay is over.
        Assert.NotNull(f.Windows.GetWindow<PlainWindow>());
        Assert.False(f.Windows.HasAnyVisible());
        f.Step(3);
        Assert.False(delayed.IsRunning);
        Assert.True(f.Windows.IsWindowVisible<PlainWindow>());

        var closeAndWait = f.Runtime.StartRoutine(f.Windows.CloseWindowAndWait<PlainWindow>());
        Assert.True(closeAndWait.IsRunning);
        f.Step(2);
        Assert.False(closeAndWait.IsRunning);
        // This routine has now seen both halves of its wait, the window shown above and then
        // closed.
        Assert.False(thenClose.IsRunning);
        // With no window left to wait for, the routine ends inside StartRoutine, without a step.
        Assert.False(f.Runtime.StartRoutine(f.Windows.WaitForWindowClose<PlainWindow>()).IsRunning);
    }
}
