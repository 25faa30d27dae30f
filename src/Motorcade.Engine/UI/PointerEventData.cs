using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>The state of the pointer as the UI sees it; one instance is reused and handed to every handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin at the top left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? CurrentHit { get; internal set; }

    /// <summary>The object that received the press (its down handler, or its click handler when it has none).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object whose click handler will get a click if the pointer is released over it.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>The object that receives drag events for the current press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the current press landed on (before handlers were looked up).</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Cleared when a drag takes the press over: the release then is no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag handler can clear it in its down handler to get drag events from the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Canvas the press landed on; handlers use it to convert positions.</summary>
    public Canvas? PressCanvas { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
