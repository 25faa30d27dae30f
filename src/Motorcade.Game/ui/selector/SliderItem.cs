using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Selector;

/// <summary>
/// One state of the selector: a button with an active and an inactive picture. The press (not the
/// click) chooses it, as does Enter while the keys have chosen it.
/// </summary>
public sealed class SliderItem : Behaviour, IPointerDownHandler
{
    private Image _activeImage = null!;
    private Image _inactiveImage = null!;
    private Button _button = null!;

    public event Action<SliderItem>? OnClick;

    public bool IsActive => _activeImage.GameObject.ActiveInHierarchy;

    public Sprite? ActiveSprite => _activeImage.Sprite;

    public Button Button => _button;

    protected override void Awake()
    {
        _activeImage = Transform.Find("ActiveItemImg")?.GetComponent<Image>() ?? throw new InvalidOperationException($"{Name} has no ActiveItemImg.");
        _inactiveImage = Transform.Find("InactiveItemImg")?.GetComponent<Image>() ?? throw new InvalidOperationException($"{Name} has no InactiveItemImg.");
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"{Name} has no button.");
        SetActiveState(false);
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (_button.IsInteractable()) OnClick?.Invoke(this);
    }

    public void SetActiveState(bool active)
    {
        _activeImage.GameObject.SetActive(active);
        _inactiveImage.GameObject.SetActive(!active);
    }

    public void SetSpritesForStates(Sprite? active, Sprite? inactive)
    {
        _activeImage.Sprite = active;
        _inactiveImage.Sprite = inactive;
    }
}
