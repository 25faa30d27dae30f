namespace Motorcade.Engine.UI;

/// <summary>
/// Base of the controls the player presses: it tracks hover and press and tints its target graphic
/// by state. A selectable is interactable when it is and every canvas group above it allows interaction.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _tint = Color.White;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform on its object.");

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The state the control shows now.</summary>
    public SelectableState State =>
        !IsInteractable() ? SelectableState.Disabled
        : IsPointerDown && IsPointerInside ? SelectableState.Pressed
        : IsPointerInside ? SelectableState.Highlighted
        : SelectableState.Normal;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint(true);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyTint(true);
    }

    protected internal override void Update() => ApplyTint(false);

    private void ApplyTint(bool instant)
    {
        var target = Colors.For(State);
        var fade = Colors.FadeDuration;
        var dt = Runtime?.Clock.UnscaledDeltaTime ?? 0f;
        _tint = instant || fade <= 0 ? target : Color.Lerp(_tint, target, dt / fade);
        if (TargetGraphic is { IsDestroyed: false } g) g.TransitionTint = _tint;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData data) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData data) => IsPointerInside = false;
}
