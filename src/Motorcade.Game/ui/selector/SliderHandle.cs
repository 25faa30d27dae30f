using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Selector;

/// <summary>The selector's handle: whether the finger holds it, and the chosen item's picture on it.</summary>
public sealed class SliderHandle : Behaviour
{
    internal Image _image = null!;

    public bool HandleIsPressed { get; set; }

    public bool IsShowing => GameObject.ActiveSelf;

    public Image Icon => _image;

    protected override void OnDisable() => HandleIsPressed = false;

    public void SetShowState(bool show)
    {
        if (GameObject.ActiveSelf != show) GameObject.SetActive(show);
    }

    public void SetHandleSprite(Sprite? sprite) => _image.Sprite = sprite;
}
