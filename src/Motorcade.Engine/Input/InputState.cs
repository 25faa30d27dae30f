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

    /// <summary>The confirm action (Enter, Space, a gamepad's A) was pressed this frame: it presses the top window's chosen button.</summary>
    public bool SubmitPressed { get; private set; }

    /// <summary>Moves the choice between a window's buttons this frame: -1 to the previous, +1 to the next, 0 stays.</summary>
    public int NavigatePressed { get; private set; }

    /// <summary>
    /// Left (-1) or Right (+1) went down this frame: the chosen control's own change (a slider's value,
    /// the next language), or the choice beside it in a grid; 0 when neither.
    /// </summary>
    public int AdjustPressed { get; private set; }

    /// <summary>The choice moved by Up or Down (not Tab): a grid may take it as a row up or down.</summary>
    public bool NavigateByRow { get; private set; }

    /// <summary>The pointer is a finger made by keys or a gamepad: it steers, but it never touches the interface.</summary>
    public bool PointerFromKeys { get; private set; }

    /// <summary>The developer key (F1 on a desktop) was pressed this frame; sources that have no such key leave it false.</summary>
    public bool DeveloperKeyPressed { get; private set; }

    /// <summary>
    /// Real seconds of the frame being run, as the runtime counts them (0 while the host pauses the game):
    /// set before the source polls, so a source that moves something over time (the keys' finger) keeps
    /// the engine's pace, not its own.
    /// </summary>
    public float FrameTime { get; private set; }

    public IInputSource? Source { get; set; }

    private bool _fedSincePoll;

    /// <summary>Sets the frame's pointer from a held state; press and release flags follow from the change.</summary>
    public void Feed(Vector2 position, bool held, bool backPressed = false) =>
        FeedEvents(position, held && !PointerHeld, !held && PointerHeld, held, backPressed);

    /// <summary>Reports the developer key for this frame; feed it after the pointer, whose feed clears it.</summary>
    public void FeedDeveloperKey(bool pressed)
    {
        DeveloperKeyPressed = pressed;
        _fedSincePoll = true;
    }

    /// <summary>Sets the frame's pointer with explicit press and release flags (a tap inside one frame sets both); clears the frame's actions.</summary>
    public void FeedEvents(Vector2 position, bool wentDown, bool wentUp, bool held, bool backPressed = false, bool fromKeys = false)
    {
        SubmitPressed = false;
        NavigatePressed = 0;
        AdjustPressed = 0;
        NavigateByRow = false;
        PointerFromKeys = fromKeys;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerWentDown = wentDown;
        PointerWentUp = wentUp;
        PointerHeld = held;
        BackPressed = backPressed;
        DeveloperKeyPressed = false;
        _fedSincePoll = true;
    }

    /// <summary>Adds the frame's confirm and choice actions; call after <see cref="FeedEvents"/>, which clears them.</summary>
    public void FeedActions(bool submitPressed, int navigate, int adjust = 0, bool byRow = false)
    {
        SubmitPressed = submitPressed;
        NavigatePressed = Math.Sign(navigate);
        AdjustPressed = Math.Sign(adjust);
        NavigateByRow = byRow && NavigatePressed != 0;
    }

    /// <summary>
    /// Start of a frame: the source feeds the pointer. Without a source, a state fed since the last
    /// frame (a test script, a driver) is this frame's; otherwise the pointer stays where it is and the
    /// press and release flags clear.
    /// </summary>
    internal void Poll(float frameTime)
    {
        FrameTime = frameTime;
        if (Source is { } source) source.Poll(this);
        else if (!_fedSincePoll) FeedEvents(PointerPosition, false, false, PointerHeld);
        _fedSincePoll = false;
    }
}
