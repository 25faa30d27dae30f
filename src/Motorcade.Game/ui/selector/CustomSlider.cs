using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Selector;

/// <summary>The selector's slider: it tells its handle while the finger holds it, so the control knows a drag from a glide.</summary>
public sealed class CustomSlider : Engine.UI.Slider
{
    internal SliderHandle _handle = null!;

    public SliderHandle Handle => _handle;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsActiveAndEnabled && IsInteractable()) _handle.HandleIsPressed = true;
    }

    /// <summary>Left and Right choose the item beside the active one, not a point between two.</summary>
    public override bool OnAdjust(int step) => Transform.Parent?.GetComponent<SliderControl>()?.Step(step) ?? false;

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        _handle.HandleIsPressed = false;
    }
}
