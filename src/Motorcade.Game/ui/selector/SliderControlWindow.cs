using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Selector;

/// <summary>
/// The selector as a window of its own, shown with the list of state ids; callers subscribe to
/// <see cref="OnButtonClick"/> after showing it (every show drops the earlier subscribers). It lies
/// below every ordinary window.
/// </summary>
public sealed class SliderControlWindow : ParameterWindow<IReadOnlyList<uint>>
{
    internal SliderControl _control = null!;

    public event Action<uint>? OnButtonClick;

    public override int ZOrder => 4;

    public override bool NeedShowBackground => false;

    public SliderControl Control => _control;

    /// <summary>The keys choose a state with Left and Right.</summary>
    public override IReadOnlyList<Engine.UI.Selectable> ChoiceButtons => [_control.Slider];

    protected override void Awake() => _control = Transform.Find("View/SliderControl")?.GetComponent<SliderControl>()
        ?? throw new InvalidOperationException("The slider window has no View/SliderControl.");

    protected override void OnShow(IReadOnlyList<uint> states)
    {
        OnButtonClick = null;
        _control.OnSelectedState -= OnSelectedStateHandler;
        _control.SetControlStates(states);
        _control.OnSelectedState += OnSelectedStateHandler;
    }

    protected override void OnHided() => _control.OnSelectedState -= OnSelectedStateHandler;

    private void OnSelectedStateHandler(uint id) => OnButtonClick?.Invoke(id);
}
