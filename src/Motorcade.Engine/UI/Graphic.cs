using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas. Needs a <see cref="UI.RectTransform"/> on its object. A graphic
/// with <see cref="RaycastTarget"/> set takes the pointer where it is drawn, hiding what lies below.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour and alpha of the element.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element takes the pointer (it then hides the elements below it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint set by a button or another selectable that uses this graphic; multiplies <see cref="Color"/>.</summary>
    public Color TransitionTint { get; internal set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform on its object.");

    /// <summary>The root canvas the graphic is drawn on, if any.</summary>
    public Canvas? Canvas => (Transform as RectTransform)?.RootCanvas;

    /// <summary>The colour the element is drawn with, before canvas-group alpha.</summary>
    public Color DrawColor => Color * TransitionTint;

    /// <summary>Adds the element's commands to the frame's draw list. Called in draw order while the list is built.</summary>
    protected internal abstract void Emit(UiDrawList list, in UiElementContext context);

    /// <summary>Whether a point inside the rectangle (local space) takes the pointer; all of it by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;
}
