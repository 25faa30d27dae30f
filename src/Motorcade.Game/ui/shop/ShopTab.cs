using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Shop;

/// <summary>One tab of the market: its icon, an active and an inactive background, and the button that opens its section.</summary>
public sealed class ShopTab : Behaviour
{
    private Image _icon = null!;
    private GameObject _active = null!;
    private GameObject _inactive = null!;
    private Button _button = null!;
    private Action<ShopTab>? _clickAction;
    private bool _initialised;

    public Button Button => _button;

    public Image Icon => _icon;

    public bool IsActive => _active.ActiveSelf;

    /// <summary>Finds the tab's parts; the market calls it once after creating the tab.</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        _icon = Transform.Find("Icon")?.GetComponent<Image>() ?? throw Missing("Icon");
        _active = Transform.Find("Active")?.GameObject ?? throw Missing("Active");
        _inactive = Transform.Find("Inactive")?.GameObject ?? throw Missing("Inactive");
        _button = Transform.Find("Button")?.GetComponent<Button>() ?? throw Missing("Button");
        _button.OnClick.AddListener(() => _clickAction?.Invoke(this));
    }

    public void SetClickAction(Action<ShopTab>? action) => _clickAction = action;

    public void SetSpriteFromPath(string path) => _icon.Sprite = Assets.Load<Sprite>(path);

    public void SetActiveState(bool active)
    {
        _active.SetActive(active);
        _inactive.SetActive(!active);
    }

    private InvalidOperationException Missing(string part) => new($"The market tab {Name} has no {part}.");
}
