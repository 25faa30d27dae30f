/*
 * Checks the frame time an input source is handed at each poll: a recording source is attached to
 * a runtime, which is then ticked with good and bad times.
 */
using Motorcade.Engine.Input;

namespace Motorcade.Engine.Tests.Input;

public sealed class InputFrameTimeTests
{
    private sealed class Recorder : IInputSource
    {
        public List<float> FrameTimes { get; } = [];

        public void Poll(InputState state) => FrameTimes.Add(state.FrameTime);
    }

    [Fact]
    public void The_source_polls_with_the_runtimes_frame_time_a_bad_time_counting_as_zero()
    {
        using var runtime = new Runtime();
        var source = new Recorder();
        runtime.Input.Source = source;
        runtime.Clock.TimeScale = 0.5f;
        // Each tick leads to one poll; 0.25 must arrive whole, not halved to 0.125 by the scale.
        foreach (var dt in new[] { 0.25f, 0f, -1f, float.NaN, 1f / 60f }) runtime.Tick(dt);
        // Real seconds: the time scale slows the game, not the keys' finger.
        Assert.Equal([0.25f, 0f, 0f, 0f, 1f / 60f], source.FrameTimes);
    }
}
