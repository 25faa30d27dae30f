/*
 * Runs a Runtime under HeadlessHost and checks three ways for the loop to end: a frame limit, a
 * Quit call from a behaviour, and a cancelled token. In each case the frame that triggers the end
 * is still counted, which the FrameCount assertions pin down.
 */
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class HeadlessHostTests
{
    private sealed class QuitAfter : Behaviour
    {
        public int Frames { get; set; }
        public int Updates { get; private set; }
        public bool GotQuit { get; private set; }

        protected internal override void Update()
        {
            // The increment comes first, so with Frames at 7 the quit is asked for during the
            // seventh update.
            if (++Updates == Frames) Runtime!.Quit();
        }

        protected internal override void OnApplicationQuit() => GotQuit = true;
    }

    [Fact]
    public void Runs_the_given_number_of_frames_at_a_fixed_frame_time()
    {
        using var runtime = new Runtime();
        var frames = new List<int>();
        var code = new HeadlessHost().Run(runtime, new HostOptions { Frames = 30, FrameTime = 0.02f, AfterFrame = (f, _) => frames.Add(f) });
        Assert.Equal(0, code);
        Assert.Equal(30, runtime.Clock.FrameCount);
        Assert.Equal(Enumerable.Range(0, 30), frames);
        // 30 frames of 0.02 s add up to 0.6 s; comparing to four decimals absorbs float rounding.
        Assert.Equal(0.6f, runtime.Clock.Time, 4);
        Assert.True(runtime.QuitRequested);
    }

    [Fact]
    public void Stops_when_the_game_asks_to_quit()
    {
        using var runtime = new Runtime();
        var q = new GameObject("quitter").AddComponent<QuitAfter>();
        q.Frames = 7;
        new HeadlessHost().Run(runtime, new HostOptions());
        Assert.Equal(7, runtime.Clock.FrameCount);
        Assert.True(q.GotQuit);
    }

    [Fact]
    public void Stops_when_cancelled()
    {
        using var runtime = new Runtime();
        using var cancel = new CancellationTokenSource();
        new HeadlessHost().Run(runtime, new HostOptions { Cancel = cancel.Token, AfterFrame = (f, _) => { if (f == 4) cancel.Cancel(); } });
        // Frame indices start at 0, so cancelling after index 4 means frames 0 to 4 ran, five in
        // all.
        Assert.Equal(5, runtime.Clock.FrameCount);
    }
}
