using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Platform;

namespace Motorcade.Testing;

/// <summary>
/// A test's own engine: a runtime current in the test's flow, a physics world, a screen of the given
/// size and a log whose lines are kept. Frames are stepped by hand at <see cref="FrameTime"/>, and a
/// scripted finger goes through the runtime's input, the path a player's pointer takes. Tests in
/// parallel each own one; a fixture derives from it to add the scene it needs.
/// </summary>
public class TestWorld : IDisposable
{
    private readonly List<LogLine> _lines = [];
    private readonly PhysicsWorld? _physics;
    private bool _disposed;

    public TestWorld(TestWorldOptions? options = null)
    {
        options ??= new TestWorldOptions();
        Log.AddSink((level, text) =>
        {
            lock (_lines) _lines.Add(new LogLine(level, text));
        });
        Runtime = new Runtime(new RuntimeOptions { Log = Log, Seed = options.Seed, ResourcesFolder = options.ResourcesFolder });
        Runtime.Screen.Width = options.Width;
        Runtime.Screen.Height = options.Height;
        FrameTime = options.FrameTime;
        if (options.Physics) _physics = PhysicsWorld.Attach(Runtime);
    }

    public Runtime Runtime { get; }

    public EngineLog Log { get; } = new();

    /// <summary>The physics world; a world set up without one throws.</summary>
    public PhysicsWorld Physics => _physics ?? throw new InvalidOperationException("This test world was set up without physics.");

    /// <summary>The real seconds of one stepped frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>Every line logged so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lines) return [.. _lines];
        }
    }

    /// <summary>The log as text, one line each: the message of a failed assertion.</summary>
    public string LogText => string.Join("\n", Lines);

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> (or <paramref name="frameTime"/>).</summary>
    public void Step(int frames = 1, float? frameTime = null)
    {
        var dt = frameTime ?? FrameTime;
        for (var i = 0; i < frames; i++) Runtime.Tick(dt);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Seconds(float seconds, float? frameTime = null)
    {
        var dt = frameTime ?? FrameTime;
        Step((int)MathF.Ceiling(seconds / dt), dt);
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, checking before every frame; false when it still
    /// does not after <paramref name="limit"/> frames. The condition sees this world's runtime as the
    /// current one, even on a thread that has not stepped it yet.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int limit = 3000)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The finger touches down at a screen point and stays down: one frame.</summary>
    public void Press(Vector2 screenPoint)
    {
        Runtime.Input.FeedEvents(screenPoint, true, false, true);
        Step();
    }

    /// <summary>The finger, down, moves to a screen point: one frame.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        Runtime.Input.FeedEvents(screenPoint, false, false, true);
        Step();
    }

    /// <summary>The finger lifts at a screen point: one frame.</summary>
    public void Release(Vector2 screenPoint)
    {
        Runtime.Input.FeedEvents(screenPoint, false, true, false);
        Step();
    }

    /// <summary>A touch and a lift inside one frame, as a quick tap reaches the game.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Runtime.Input.FeedEvents(screenPoint, true, true, false);
        Step();
    }

    /// <summary>Touches down at <paramref name="from"/>, moves evenly to <paramref name="to"/> over <paramref name="frames"/> frames, lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Press(from);
        for (var i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release(to);
    }

    /// <summary>Touches down at a screen point and keeps the finger still for <paramref name="frames"/> frames, then lifts it.</summary>
    public void Hold(Vector2 screenPoint, int frames)
    {
        Press(screenPoint);
        for (var i = 1; i < frames; i++) MoveTo(screenPoint);
        Release(screenPoint);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends the runtime; a fixture that owns more (platform services, folders) ends them after.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing) Runtime.Dispose();
    }
}
