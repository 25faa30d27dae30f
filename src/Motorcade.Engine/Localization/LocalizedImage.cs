using Motorcade.Engine.UI;

namespace Motorcade.Engine.Localization;

/// <summary>
/// Shows on its object's image the sprite named by the translation of <see cref="Term"/> (a flag, a
/// logo with words); when the current language has no such translation or sprite the image keeps its picture.
/// </summary>
public sealed class LocalizedImage : Behaviour
{
    private LocalizationManager? _manager;

    public string Term { get; set; } = "";

    public void Refresh()
    {
        if (_manager is null || GetComponent<Image>() is not { } image) return;
        if (_manager.GetTranslatedSprite(Term) is { } sprite) image.Sprite = sprite;
    }

    protected internal override void OnEnable()
    {
        if (Runtime is not { } runtime) return;
        _manager = LocalizationManager.Of(runtime);
        _manager.LanguageChanged -= Refresh;
        _manager.LanguageChanged += Refresh;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (_manager is not null) _manager.LanguageChanged -= Refresh;
    }
}
