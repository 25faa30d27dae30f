using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens the list on a canvas of its own above the
/// dropdown's canvas, with a blocker behind it: a click on an item chooses it, a click anywhere else
/// closes the list. The list is built in code from the style settings below.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, IAdjustHandler
{
    private int _value;
    private GameObject? _list;

    public List<DropdownOption> Options { get; } = [];

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Raised for each item button of a list being opened, in option order (to dress items up).</summary>
    public UiEvent<Button> OnItemShown { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture (hidden when it has none).</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The chosen option's index; clamped to the options (0 with none). A change raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float ItemHeight { get; set; } = 64f;

    /// <summary>The list shows at most this many items and scrolls the rest.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    public Sprite? ListSprite { get; set; }

    public Color ListColor { get; set; } = new(0.12f, 0.14f, 0.2f, 0.97f);

    public Color ItemColor { get; set; } = new(1, 1, 1, 0.06f);

    public Color SelectedItemColor { get; set; } = new(0.35f, 0.65f, 1f, 0.45f);

    public Color ItemTextColor { get; set; } = Color.White;

    public float ItemFontSize { get; set; } = 30f;

    public bool IsExpanded => _list is { IsDestroyed: false };

    /// <summary>The item buttons of the open list, in option order (empty when closed).</summary>
    public List<Button> ShownItems { get; } = [];

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    private void Set(int value, bool notify)
    {
        var v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText is { IsDestroyed: false } text) text.Content = option?.Text ?? "";
        if (CaptionImage is { IsDestroyed: false } image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Left and Right choose the previous or next option without opening the list (it wraps).</summary>
    public virtual bool OnAdjust(int step)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || step == 0 || Options.Count < 2) return false;
        Value = ((_value + Math.Sign(step)) % Options.Count + Options.Count) % Options.Count;
        return true;
    }

    /// <summary>Opens the list below the dropdown (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || Transform is not RectTransform self || self.RootCanvas is not { } owner) return;
        var canvas = UiFactory.CreateCanvas("Dropdown List", owner.SortingOrder + 1);
        canvas.RenderMode = owner.RenderMode;
        canvas.RenderCamera = owner.RenderCamera;
        canvas.PlaneDistance = owner.PlaneDistance;
        canvas.ReferenceResolution = owner.ReferenceResolution;
        canvas.MatchWidthOrHeight = owner.MatchWidthOrHeight;
        canvas.ScaleMode = owner.ScaleMode;
        canvas.MinimumSize = owner.MinimumSize;
        canvas.ScaleFactor = owner.ScaleFactor;
        canvas.Refresh();
        _list = canvas.GameObject;

        var blocker = UiFactory.CreateImage("Blocker", canvas.Transform, Vector2.Zero, color: Color.Clear);
        blocker.RectTransform.Stretch();
        blocker.GameObject.AddComponent<PointerTrigger>().Click.AddListener(_ => Hide());

        var mine = self.CanvasRect;
        var visible = Math.Clamp(Options.Count, 1, Math.Max(1, MaxVisibleItems));
        var height = visible * ItemHeight;
        var canvasSize = canvas.Size;
        var below = mine.Y - height >= -canvasSize.Y * 0.5f;
        var panel = UiFactory.CreateImage("List", canvas.Transform, new Vector2(mine.Width, height), ListSprite, ListColor);
        var prt = panel.RectTransform;
        prt.Pivot = new Vector2(0.5f, below ? 1f : 0f);
        prt.AnchoredPosition = new Vector2(mine.Center.X, below ? mine.Y : mine.YMax);
        panel.GameObject.AddComponent<RectMask>();
        var scroll = panel.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Short lists: the list stops where the finger leaves it.
        scroll.Inertia = false;

        var content = UiFactory.CreateElement("Content", prt);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0, Options.Count * ItemHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        ShownItems.Clear();
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var option = Options[i];
            var item = UiFactory.CreateButton($"Item {i}: {option.Text}", content, new Vector2(0, ItemHeight), null, null, i == _value ? SelectedItemColor : ItemColor);
            var irt = (RectTransform)item.Transform;
            irt.AnchorMin = new Vector2(0, 1);
            irt.AnchorMax = new Vector2(1, 1);
            irt.Pivot = new Vector2(0.5f, 1f);
            irt.SizeDelta = new Vector2(0, ItemHeight);
            irt.AnchoredPosition = new Vector2(0, -i * ItemHeight);
            var left = 16f;
            if (option.Image is { } sprite)
            {
                var icon = UiFactory.CreateImage("Image", irt, new Vector2(ItemHeight * 0.7f, ItemHeight * 0.7f), sprite);
                icon.PreserveAspect = true;
                icon.RaycastTarget = false;
                var icrt = icon.RectTransform;
                icrt.AnchorMin = icrt.AnchorMax = new Vector2(0, 0.5f);
                icrt.Pivot = new Vector2(0, 0.5f);
                icrt.AnchoredPosition = new Vector2(left, 0);
                left += ItemHeight * 0.7f + 12f;
            }
            var label = UiFactory.CreateText("Text", irt, Vector2.Zero, option.Text, ItemFontSize, ItemTextColor);
            label.Alignment = TextAnchor.MiddleLeft;
            label.AutoSize = true;
            label.RectTransform.Stretch(left, 0, 12, 0);
            item.OnClick.AddListener(() => Choose(index));
            ShownItems.Add(item);
            OnItemShown.Invoke(item);
        }
    }

    /// <summary>Closes the list (it goes at the end of the frame).</summary>
    public void Hide()
    {
        if (_list is { } list)
        {
            // Out of the pointer's way at once; the objects themselves go at the end of the frame.
            list.SetActive(false);
            if (list.Runtime is not null) Destroy(list);
            else DestroyImmediate(list);
        }
        _list = null;
        ShownItems.Clear();
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
