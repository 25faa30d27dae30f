using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Selector;

/// <summary>
/// A selector for one of up to three states: a row of items over a line with a marker per state and a
/// handle that snaps to the chosen item. A press on an item chooses it and the handle glides there;
/// dragging the handle chooses whichever item it passes. Reports the chosen state's id.
/// More ids than three build markers beyond the last item; dragging there chooses nothing new.
/// </summary>
public sealed class SliderControl : Behaviour
{
    /// <summary>How fast the handle glides to the chosen item, in item positions per second.</summary>
    public const float SLIDER_SPEED = 20f;

    /// <summary>Canvas units the slider is wider than the line: the handle's travel stops at the outer markers.</summary>
    public const float SLIDER_EXTRA_WIDTH = 217f;

    public const int MAX_ITEMS = 3;

    private RectTransform _circleBackgroundsParent = null!;
    private RectTransform _circleForegroundsParent = null!;
    private RectTransform _circleBackgroundTemplate = null!;
    private RectTransform _circleForegroundTemplate = null!;
    private RectTransform[] _circlesForeground = [];
    private RectTransform[] _circlesBackground = [];
    private RectTransform _backgroundLine = null!;
    private Canvas? _canvas;
    private RectTransform _itemTemplate = null!;
    private CustomSlider _slider = null!;
    private SliderHandle _handle = null!;
    private readonly List<(uint Id, SliderItem Item)> _itemsDictionary = [];
    private bool _syncPending;
    private int _syncAfterFrame;

    /// <summary>Raised with the chosen state's id (also when the active item is pressed again).</summary>
    public event Action<uint>? OnSelectedState;

    public int ItemsCount => _itemsDictionary.Count;

    public CustomSlider Slider => _slider;

    public SliderHandle Handle => _handle;

    public RectTransform Line => _backgroundLine;

    public int MarkerCount => _circlesBackground.Length;

    public Canvas? Canvas => _canvas;

    protected override void Awake()
    {
        _circleBackgroundsParent = Child("ItemsPanel/Background/CircleBackgrounds");
        _circleForegroundsParent = Child("ItemsPanel/Background/CircleForegrounds");
        _circleBackgroundTemplate = (RectTransform)(_circleBackgroundsParent.Find("CircleTemplate") ?? throw Missing("CircleBackgrounds/CircleTemplate"));
        _circleForegroundTemplate = (RectTransform)(_circleForegroundsParent.Find("CircleTemplate") ?? throw Missing("CircleForegrounds/CircleTemplate"));
        _circleBackgroundTemplate.GameObject.SetActive(false);
        _circleForegroundTemplate.GameObject.SetActive(false);
        _backgroundLine = Child("ItemsPanel/Background/Line");
        _itemTemplate = Child("ItemsPanel/Items/ItemTemplate");
        _slider = Child("Slider").GetComponent<CustomSlider>() ?? throw Missing("Slider");
        _handle = Child("Slider/Handle Slide Area/Handle").GetComponent<SliderHandle>() ?? throw Missing("Handle");
        _canvas = (Transform as RectTransform)?.RootCanvas;
    }

    protected override void Start()
    {
        if (!HaveActiveItem()) _handle.SetShowState(false);
    }

    public void SetControlStates(IReadOnlyList<uint> states)
    {
        Refresh();
        CreateControls(states);
        for (var i = 0; i < states.Count; i++)
        {
            _circlesBackground = [.. _circlesBackground, Marker(_circleBackgroundTemplate, _circleBackgroundsParent)];
            _circlesForeground = [.. _circlesForeground, Marker(_circleForegroundTemplate, _circleForegroundsParent)];
        }
        // The layout places the markers during the next frame; their distance is read after it. Not a
        // routine: a window builds its controls while still hidden, when routines would not run.
        _syncAfterFrame = Runtime?.Clock.FrameCount ?? 0;
        _syncPending = true;
        foreach (var (_, item) in _itemsDictionary) item.OnClick += OnItemClick;
        _itemTemplate.GameObject.SetActive(false);
    }

    private void Refresh()
    {
        if (_itemsDictionary.Count > 0)
        {
            foreach (var (_, item) in _itemsDictionary) Destroy(item.GameObject);
            _itemsDictionary.Clear();
        }
        for (var i = _circlesBackground.Length - 1; i >= 0; i--) Destroy(_circlesBackground[i].GameObject);
        for (var i = _circlesForeground.Length - 1; i >= 0; i--) Destroy(_circlesForeground[i].GameObject);
        _circlesBackground = [];
        _circlesForeground = [];
    }

    private void CreateControls(IReadOnlyList<uint> states)
    {
        var count = Math.Min(states.Count, MAX_ITEMS);
        for (var i = 0; i < count; i++)
        {
            var id = states[i];
            if (GetButtonFromState(id) is not null) throw new ArgumentException($"The state {id} is listed twice.", nameof(states));
            var instance = Instantiate(_itemTemplate.GameObject, _itemTemplate.Parent);
            var item = instance.AddComponent<SliderItem>();
            instance.SetActive(true);
            instance.Name = "Item" + id;
            _itemsDictionary.Add((id, item));
        }
    }

    private static RectTransform Marker(RectTransform template, RectTransform parent)
    {
        var marker = Instantiate(template.GameObject, parent);
        marker.SetActive(true);
        return (RectTransform)marker.Transform;
    }

    public void SyncLineWidth()
    {
        var width = _circlesBackground.Length == 0 ? 0f : MarkerDistance();
        _backgroundLine.SizeDelta = _backgroundLine.SizeDelta with { X = width };
    }

    public void SyncSliderWidth()
    {
        var rect = (RectTransform)_slider.Transform;
        if (_circlesBackground.Length == 0)
        {
            rect.SizeDelta = rect.SizeDelta with { X = 0f };
            _slider.MaxValue = 0f;
            return;
        }
        rect.SizeDelta = rect.SizeDelta with { X = MarkerDistance() + SLIDER_EXTRA_WIDTH };
        _slider.MaxValue = _circlesBackground.Length - 1;
        // An item chosen before the range existed stands where it belongs.
        if (HaveActiveItem() && !_handle.HandleIsPressed) _slider.SetValueWithoutNotify(GetDesiredSliderValue());
    }

    private float MarkerDistance() =>
        MathF.Abs(_circlesBackground[0].AnchoredPosition.X - _circlesBackground[^1].AnchoredPosition.X);

    private void OnItemClick(SliderItem item)
    {
        OnSelectedState?.Invoke(GetStateFromButton(item));
        SetOnlyActiveItem(item);
    }

    /// <summary>Chooses the item beside the active one (-1 to the left, +1 to the right), as a press on it would; false at either end.</summary>
    public bool Step(int step)
    {
        var index = GetActiveItemIndex();
        var next = index < 0 ? 0 : index + Math.Sign(step);
        if (step == 0 || next < 0 || next >= _itemsDictionary.Count) return false;
        OnItemClick(_itemsDictionary[next].Item);
        return true;
    }

    public void SetActiveItemForState(uint id)
    {
        if (GetButtonFromState(id) is { } item) SetOnlyActiveItem(item);
    }

    public void SetOnlyActiveItem(SliderItem? item)
    {
        if (item is null || GetActiveItem() == item) return;
        var hadActive = HaveActiveItem();
        foreach (var (_, other) in _itemsDictionary) other.SetActiveState(other == item);
        _handle.SetHandleSprite(item.ActiveSprite);
        if (!hadActive) _slider.SetValueWithoutNotify(IndexOf(item));
    }

    public int GetActiveItemIndex()
    {
        for (var i = 0; i < _itemsDictionary.Count; i++)
            if (_itemsDictionary[i].Item.IsActive) return i;
        return -1;
    }

    public SliderItem? GetActiveItem() => GetActiveItemIndex() is var i and >= 0 ? _itemsDictionary[i].Item : null;

    public bool HaveActiveItem() => GetActiveItemIndex() >= 0;

    public SliderItem GetItem(int index) => _itemsDictionary[index].Item;

    public SliderItem? GetButtonFromState(uint id)
    {
        foreach (var (key, item) in _itemsDictionary)
            if (key == id) return item;
        return null;
    }

    public uint GetStateFromButton(SliderItem item)
    {
        foreach (var (key, candidate) in _itemsDictionary)
            if (candidate == item) return key;
        return 0;
    }

    public float GetDesiredSliderValue() => GetActiveItemIndex() is var i and >= 0 ? i : _slider.Value;

    /// <summary>The first item whose range holds <paramref name="value"/>: item 0 covers [0, 0.5], a middle item i [i − 0.5, i + 0.5], the last [i − 0.5, i].</summary>
    public SliderItem? GetDesiredActiveItemFromSliderValue(float value)
    {
        for (var i = 0; i < _itemsDictionary.Count; i++)
        {
            var (min, max) = GetSliderValueRangeForItemIndex(i);
            if (value >= min && value <= max) return _itemsDictionary[i].Item;
        }
        return null;
    }

    public (float Min, float Max) GetSliderValueRangeForItemIndex(int index)
    {
        if (index == 0) return (0f, 0.5f);
        return index == _itemsDictionary.Count - 1 ? (index - 0.5f, index) : (index - 0.5f, index + 0.5f);
    }

    protected override void Update()
    {
        if (_syncPending && (Runtime?.Clock.FrameCount ?? 0) > _syncAfterFrame)
        {
            _syncPending = false;
            SyncLineWidth();
            SyncSliderWidth();
        }
        var active = HaveActiveItem();
        _handle.SetShowState(active);
        if (!active) return;
        if (_handle.HandleIsPressed)
        {
            if (GetDesiredActiveItemFromSliderValue(_slider.Value) is { } under && under != GetActiveItem())
            {
                OnSelectedState?.Invoke(GetStateFromButton(under));
                SetOnlyActiveItem(under);
            }
            return;
        }
        var target = GetDesiredSliderValue();
        var step = SLIDER_SPEED * (Runtime?.Clock.UnscaledDeltaTime ?? 0f);
        var value = _slider.Value;
        if (value != target) _slider.SetValueWithoutNotify(MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step);
    }

    private int IndexOf(SliderItem item)
    {
        for (var i = 0; i < _itemsDictionary.Count; i++)
            if (_itemsDictionary[i].Item == item) return i;
        return -1;
    }

    private RectTransform Child(string path) => (RectTransform)(Transform.Find(path) ?? throw Missing(path));

    private InvalidOperationException Missing(string path) => new($"The slider control {Name} has no {path}.");
}
