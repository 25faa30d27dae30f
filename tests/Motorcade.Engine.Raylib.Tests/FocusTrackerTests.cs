/*
 * Feeds FocusTracker one focus value per frame and compares the frames at which it reports a
 * change.
 */
using Motorcade.Engine.Raylib.Window;

namespace Motorcade.Engine.Raylib.Tests;

public sealed class FocusTrackerTests
{
    [Theory]
    [InlineData(new[] { false, false, false }, new int[] { })]
    [InlineData(new[] { true, true, false, false, true }, new[] { 2, 4 })]
    [InlineData(new[] { false, true, false, true }, new[] { 2, 3 })]
    public void Reports_each_change_once_and_never_a_loss_before_the_first_focus(bool[] frames, int[] reportedAt)
    {
        var tracker = new FocusTracker();
        var reports = new List<int>();
        for (var i = 0; i < frames.Length; i++)
        {
            // Null means nothing to report. The first focus is silent too: in the third row it
            // comes at frame 1, yet only 2 and 3 are listed.
            if (tracker.Observe(frames[i]) is { } state)
            {
                Assert.Equal(frames[i], state);
                reports.Add(i);
            }
        }
        Assert.Equal(reportedAt, reports);
    }
}
