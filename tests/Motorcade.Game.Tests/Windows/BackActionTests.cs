/*
 * Feeds back presses into the input while windows are stacked, and checks that a press closes a
 * topmost window that allows background taps and leaves one that does not.
 */
using System.Numerics;

namespace Motorcade.Game.Tests.Windows;

public sealed class BackActionTests
{
    [Fact]
    public void The_back_action_closes_the_topmost_window_that_a_background_tap_would_close()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(DimWindow), typeof(OtherDimWindow));
        var plain = f.Windows.ShowWindow<PlainWindow>()!;
        var dim = f.Windows.ShowWindow<DimWindow>()!;
        f.Step(4);

        f.Runtime.Input.FeedEvents(Vector2.Zero, false, false, false, backPressed: true);
        f.Step(4);
        Assert.True(dim.IsClosed);
        // One press closes one window at most; PlainWindow becomes the topmost only after the
        // press is spent.
        Assert.False(plain.IsClosed);

        // A window that a tap may not close stays, whatever the key says.
        var other = f.Windows.ShowWindow<OtherDimWindow>()!;
        f.Step(4);
        // The second press needs its own feed, since the first was already consumed by closing
        // DimWindow.
        f.Runtime.Input.FeedEvents(Vector2.Zero, false, false, false, backPressed: true);
        f.Step(4);
        Assert.False(other.IsClosed);
    }
}
