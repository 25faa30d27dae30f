using System.Numerics;

namespace Motorcade.Engine.Input;

/// <summary>
/// The one pointer of the game (mouse, finger, or keys acting as a finger) for the current frame, in
/// screen pixels with the origin at the top left and y growing downwards. Fed once per frame by an
/// <see cref="IInputSource"/> (the backend, a test script or the autoplay driver).
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The finger is on the screen (or the button is held) at the end of this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The finger touched down during this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The finger lifted during this frame (may be set together with <see cref="PointerWentDown"/>).</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>Movement of the pointer since the previous frame, pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The back/escape action was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    public IInputSource? Source { get; set; }

    private bool _fedSincePoll;

    /// <summary>Sets the frame's pointer from a held state; press and release flags follow from the change.</summary>
    public void Feed(Vector2 position, bool held, bool backPressed = false) =>
        FeedEvents(position, held && !PointerHeld, !held && PointerHeld, held, backPressed);

    /// <summary>Sets the frame's pointer with explicit press and release flags (a tap inside one frame sets both).</summary>
    public void FeedEvents(Vector2 position, bool wentDown, bool wentUp, bool held, bool backPressed = false)
    {
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerWentDown = wentDown;
        PointerWentUp = wentUp;
        PointerHeld = held;
        BackPressed = backPressed;
        _fedSincePoll = true;
    }

    /// <summary>
    /// Start of a frame: the source feeds the pointer. Without a source, a state fed since the last
    /// frame (a test script, a driver) is this frame's; otherwise the pointer stays where it is and the
    /// press and release flags clear.
    /// </summary>
    internal void Poll()
    {
        if (Source is { } source) source.Poll(this);
        else if (!_fedSincePoll) FeedEvents(PointerPosition, false, false, PointerHeld);
        _fedSincePoll = false;
    }
}
