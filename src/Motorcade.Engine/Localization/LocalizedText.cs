using System.Globalization;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Localization;

/// <summary>
/// Shows the translation of <see cref="Term"/> in the label on its object, refreshed whenever it is
/// enabled and whenever the language changes. <see cref="Format"/> (such as "{0}:") wraps the translation.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    private LocalizationManager? _manager;

    public string Term
    {
        get;
        set
        {
            field = value ?? "";
            Refresh();
        }
    } = "";

    public string? Format { get; set; }

    /// <summary>Writes the current translation into the label now.</summary>
    public void Refresh()
    {
        if (_manager is null || GetComponent<Text>() is not { } text || Term.Length == 0) return;
        var translation = _manager.GetTranslation(Term);
        text.Content = Format is null ? translation : string.Format(CultureInfo.InvariantCulture, Format, translation);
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
