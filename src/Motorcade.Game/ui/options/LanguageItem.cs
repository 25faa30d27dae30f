using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Options;

/// <summary>
/// A language tile: its label starts with the language's name (the term), which it shows translated
/// into the current language, beside the flag that the language's own table names.
/// </summary>
public sealed class LanguageItem : Behaviour
{
    internal Image? flagImage;
    internal Text text = null!;
    internal string term = "";
    private bool _begun;

    public string Term => term;

    protected override void Start() => Begin();

    /// <summary>Takes the term from the label and shows it; once.</summary>
    public void Begin()
    {
        if (_begun) return;
        _begun = true;
        term = text.Content;
        SetTextFromTerm(term);
        SetFlagTerm(term);
    }

    public void SetTextFromTerm(string languageTerm)
    {
        if (Runtime is not { } runtime) return;
        text.Content = LocalizationManager.Of(runtime).GetTranslation(languageTerm);
        SetFlagTerm(languageTerm);
    }

    /// <summary>Shows the flag that the language named <paramref name="languageTerm"/> gives; keeps the picture when it names none.</summary>
    public void SetFlagTerm(string languageTerm)
    {
        if (flagImage is null || Runtime is not { } runtime) return;
        if (LocalizationManager.Of(runtime).GetTranslatedSprite(ChangeLanguage.FLAG_TERM, languageTerm) is { } flag) flagImage.Sprite = flag;
    }
}
