namespace Motorcade.Engine.Raylib.Input;

/// <summary>
/// One button read many times between two frames: it keeps every press and release it saw, so that a
/// click or a tap shorter than a frame still reaches the game as both.
/// </summary>
internal sealed class ButtonLatch
{
    private bool _pressed;
    private bool _released;

    /// <summary>The button's state at the last reading.</summary>
    public bool Down { get; private set; }

    public void Observe(bool down)
    {
        if (down && !Down) _pressed = true;
        if (!down && Down) _released = true;
        Down = down;
    }

    /// <summary>Whether the button went down and whether it came up since the last call.</summary>
    public (bool Pressed, bool Released) Take()
    {
        var result = (_pressed, _released);
        _pressed = false;
        _released = false;
        return result;
    }
}
