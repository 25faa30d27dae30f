using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Options;

/// <summary>
/// The language chooser beside a drop-down list: the list holds every shipped language (each item a
/// <see cref="LanguageItem"/> with its flag), and the row shows the current one's name and flag.
/// </summary>
public sealed class ChangeLanguage : Behaviour
{
    public const string FLAG_TERM = "FlagSprite";

    internal Text activeItemText = null!;
    internal Image activeItemImg = null!;
    private Dropdown? _dropdown;

    public Dropdown? Dropdown => _dropdown;

    protected override void Awake() => _dropdown = GetComponent<Dropdown>();

    protected override void OnEnable()
    {
        if (_dropdown is null || Runtime is not { } runtime) return;
        var localization = LocalizationManager.Of(runtime);
        if (!localization.HasSources) localization.LoadSources();
        var current = localization.CurrentLanguage;
        _dropdown.ClearOptions();
        var index = 0;
        var languages = localization.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            _dropdown.Options.Add(new DropdownOption(language.Name, localization.GetTranslatedSprite(FLAG_TERM, language.Name)));
            if (language.Name == current) index = i;
        }
        _dropdown.SetValueWithoutNotify(index);
        _dropdown.OnValueChanged.RemoveListener(OnValueChanged);
        _dropdown.OnValueChanged.AddListener(OnValueChanged);
        _dropdown.OnItemShown.RemoveListener(DressItem);
        _dropdown.OnItemShown.AddListener(DressItem);
        UpdateActiveItem();
    }

    protected override void Start() => UpdateActiveItem();

    public void OnValueChanged(int index)
    {
        if (_dropdown is null || Runtime is not { } runtime) return;
        if (index < 0)
        {
            index = 0;
            _dropdown.SetValueWithoutNotify(0);
        }
        if (index >= _dropdown.Options.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "No such language option.");
        LocalizationManager.Of(runtime).CurrentLanguage = _dropdown.Options[index].Text;
        UpdateActiveItem();
    }

    /// <summary>Shows the current language's name in that language and its flag.</summary>
    public void UpdateActiveItem()
    {
        if (Runtime is not { } runtime) return;
        var localization = LocalizationManager.Of(runtime);
        activeItemText.Content = localization.GetTranslation(localization.CurrentLanguage);
        if (localization.GetTranslatedSprite(FLAG_TERM) is { } flag) activeItemImg.Sprite = flag;
    }

    // The list's items name each language in the current one, beside its flag.
    private void DressItem(Button item)
    {
        if (item.Transform.Find("Text")?.GetComponent<Text>() is not { } label) return;
        var tile = item.GameObject.AddComponent<LanguageItem>();
        tile.text = label;
        tile.flagImage = item.Transform.Find("Image")?.GetComponent<Image>();
        tile.Begin();
    }
}
