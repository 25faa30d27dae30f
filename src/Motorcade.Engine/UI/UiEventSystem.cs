using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// Delivers the one pointer to the UI, in the input phase after the pointer is polled. The pointer goes
/// to the topmost graphic that takes it; each event goes to the first object from that graphic upwards
/// that has a handler for it (every enabled handler component on that object receives it). A press and a
/// release over the same click handler is a click; a press and a release inside one frame count as both.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly UiSystem _ui;
    private readonly List<GameObject> _hovered = [];
    private readonly List<GameObject> _hoverScratch = [];

    internal UiEventSystem(UiSystem ui) => _ui = ui;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>After other input systems (pointer sources), so the pointer is this frame's.</summary>
    public int Order => 1000;

    /// <summary>Pixels a press must move before it becomes a drag (for handlers that keep the threshold).</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Off: the UI ignores the pointer entirely (for instance while a scene loads).</summary>
    public bool Enabled { get; set; } = true;

    public PointerEventData Pointer { get; } = new();

    /// <summary>The pointer is over a graphic that takes it, this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The current press (or the last one, once released) went down over the UI. Game controls ignore such presses.</summary>
    public bool PressStartedOverUi { get; private set; }

    /// <summary>The control under the current press gave the rest of it to the game controls (<see cref="HandOnPress"/>).</summary>
    public bool PressHandedOn { get; private set; }

    /// <summary>
    /// Gives the rest of the current press to the game controls, which otherwise leave a press that went
    /// down over the UI alone: for a button that starts play on its press, so that the same finger goes on
    /// to play. The next press is the UI's again.
    /// </summary>
    public void HandOnPress()
    {
        if (Pointer.IsPressed && PressStartedOverUi) PressHandedOn = true;
    }

    public void Tick(Runtime runtime)
    {
        _ui.Rebuild();
        var input = runtime.Input;
        var data = Pointer;
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        // A finger made by keys steers the game; the keys press buttons through the windows' own choice.
        var hit = Enabled && !input.PointerFromKeys ? _ui.Raycast(data.Position) : null;
        data.CurrentHit = hit;
        IsPointerOverUi = hit is not null;
        var target = hit?.GameObject;

        if (input.PointerWentDown && input.PointerWentUp && input.PointerHeld)
        {
            // Released and pressed again within the frame: finish the old press first.
            Release(target);
            UpdateHover(target);
            Press(target, hit);
            return;
        }
        UpdateHover(target);
        if (input.PointerWentDown) Press(target, hit);
        if (data.IsPressed && (input.PointerHeld || input.PointerWentUp)) Drag();
        if (input.PointerWentUp) Release(target);
    }

    private void Press(GameObject? target, Graphic? hit)
    {
        var data = Pointer;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.IsDragging = false;
        data.UseDragThreshold = true;
        data.IsPressed = true;
        data.RawPointerPress = target;
        data.PressCanvas = hit?.Canvas;
        PressStartedOverUi = target is not null;
        PressHandedOn = false;
        data.ResetUsed();
        var down = Execute<IPointerDownHandler>(target, static (h, d) => h.OnPointerDown(d));
        data.PointerClick = FindHandler<IPointerClickHandler>(target);
        data.PointerPress = down ?? data.PointerClick;
        data.PointerDrag = FindHandler<IDragHandler>(target);
    }

    /// <summary>
    /// Presses a control as a quick tap on it would: its down, up and click handlers run, with press data
    /// of their own so that a finger held elsewhere is not disturbed. Keys and gamepads press buttons this way.
    /// </summary>
    public void Submit(GameObject target)
    {
        var data = new PointerEventData { EligibleForClick = true, IsPressed = true, RawPointerPress = target };
        if (target.Transform is RectTransform rt) data.Position = data.PressPosition = rt.ScreenRect.Center;
        Run<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
        data.IsPressed = false;
        Run<IPointerUpHandler>(target, data, static (h, d) => h.OnPointerUp(d));
        Run<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
    }

    private void Run<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (FindHandler<T>(target) is not { } go) return;
        var components = go.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i]) || !Accepts(components[i], typeof(T))) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                _ui.Runtime.Log.Exception(e, $"{typeof(T).Name} on {go.Name}");
            }
        }
    }

    private void Drag()
    {
        var data = Pointer;
        if (data.PointerDrag is not { } drag) return;
        if (!data.IsDragging)
        {
            var moved = Vector2.Distance(data.Position, data.PressPosition);
            if (data.UseDragThreshold && moved < DragThreshold) return;
            data.IsDragging = true;
            ExecuteOn<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            // Something else takes over the press (a list scrolled by a drag that began on a tile):
            // the pressed object is released and the release will be no click.
            if (data.PointerPress != drag && data.PointerPress is { } press)
            {
                ExecuteOn<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
            if (data.PointerClick != drag)
            {
                data.EligibleForClick = false;
                data.PointerClick = null;
            }
        }
        if (data.Delta != Vector2.Zero || !data.UseDragThreshold)
            ExecuteOn<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? target)
    {
        var data = Pointer;
        if (!data.IsPressed) return;
        data.IsPressed = false;
        if (data.PointerPress is { } press) ExecuteOn<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        if (data.PointerClick is { } click && data.EligibleForClick && FindHandler<IPointerClickHandler>(target) == click)
            ExecuteOn<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        if (data.IsDragging && data.PointerDrag is { } drag) ExecuteOn<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        data.IsDragging = false;
        data.PointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    private void UpdateHover(GameObject? target)
    {
        var next = _hoverScratch;
        next.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) next.Add(t.GameObject);
        for (var i = 0; i < _hovered.Count; i++)
            if (!next.Contains(_hovered[i])) ExecuteOn<IPointerExitHandler>(_hovered[i], static (h, d) => h.OnPointerExit(d));
        for (var i = next.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(next[i])) ExecuteOn<IPointerEnterHandler>(next[i], static (h, d) => h.OnPointerEnter(d));
        _hovered.Clear();
        _hovered.AddRange(next);
    }

    /// <summary>The first object from <paramref name="target"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? target) where T : class
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed) return false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i]) && Accepts(components[i], typeof(T))) return true;
        return false;
    }

    private static bool Accepts(Component c, Type handlerType) => c is not IPointerEventFilter f || f.Accepts(handlerType);

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private GameObject? Execute<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        var handlerObject = FindHandler<T>(target);
        if (handlerObject is not null) ExecuteOn(handlerObject, call);
        return handlerObject;
    }

    private void ExecuteOn<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var components = go.Components;
        // Handlers may add or remove components: walk by index over the count seen at the start.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i]) || !Accepts(components[i], typeof(T))) continue;
            try
            {
                call(handler, Pointer);
            }
            catch (Exception e)
            {
                _ui.Runtime.Log.Exception(e, $"{typeof(T).Name} on {go.Name}");
            }
        }
    }
}
