using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> chosen by pressing or dragging.
/// A press on the track moves the handle under the pointer; a press on the handle keeps the grip
/// point, so the handle does not jump. The handle and fill are placed by their anchors inside their
/// parents (the handle's parent is the area the handle slides in).
/// </summary>
public class Slider : Selectable, IDragHandler, IAdjustHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private Vector2 _grip;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The value snaps to whole numbers.</summary>
    public bool WholeNumbers
    {
        get;
        set { field = value; Set(_value, true); }
    }

    public float MinValue
    {
        get => _min;
        set
        {
            if (!float.IsFinite(value)) return;
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (!float.IsFinite(value)) return;
            _max = value;
            Set(_value, true);
        }
    }

    /// <summary>Clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = Math.Clamp(MathF.Round(v), lo, hi);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (Reversed) t = 1f - t;
        var axis = Vertical ? 1 : 0;
        if (FillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) SetAxis(ref min, axis, t);
            else SetAxis(ref max, axis, t);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, axis, t);
            SetAxis(ref max, axis, t);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    /// <summary>Left and Right move the chosen slider a whole step, or a tenth of its range; Right always goes towards the right (or up) end.</summary>
    public virtual bool OnAdjust(int step)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || step == 0) return false;
        float sign = Math.Sign(step);
        if (Reversed) sign = -sign;
        var size = WholeNumbers ? 1f : MathF.Abs(_max - _min) / 10f;
        var before = _value;
        Value = _value + sign * size;
        return _value != before;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        data.UseDragThreshold = false;
        _grip = Vector2.Zero;
        if (HandleRect is { } handle && handle.ContainsScreenPoint(data.Position) && handle.ScreenPointToLocal(data.Position, out var local))
            _grip = local - handle.Rect.Center;
        else
            MoveTo(data.Position);
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        MoveTo(data.Position);
    }

    private void MoveTo(Vector2 screenPoint)
    {
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null || !area.ScreenPointToLocal(screenPoint, out var local)) return;
        var rect = area.Rect;
        var axis = Vertical ? 1 : 0;
        var size = axis == 0 ? rect.Width : rect.Height;
        if (size <= 0) return;
        var along = (axis == 0 ? local.X - _grip.X - rect.X : local.Y - _grip.Y - rect.Y) / size;
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }
}
