using Motorcade.Engine.Platform;
using Motorcade.Engine.UI;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Options;

/// <summary>The consent window: what the game keeps, and the privacy policy and terms of service in the browser. Above every other window.</summary>
public sealed class GDPRWindow : Window
{
    public const string PRIVACY_URL = "https://www.motorcade-games.example/privacy";
    public const string TESMS_OF_SERVICE_URL = "https://www.motorcade-games.example/terms";

    internal Button _closeButton = null!;
    internal Button _privacyButton = null!;
    internal Button _termsButton = null!;

    public override int ZOrder => -10;

    private Selectable[] _choices = [];

    public override IReadOnlyList<Selectable> ChoiceButtons => _choices;

    public override bool OnBack()
    {
        if (!IsVisible()) return false;
        Close();
        return true;
    }

    public Button CloseButton => _closeButton;

    public Button PrivacyButton => _privacyButton;

    public Button TermsButton => _termsButton;

    protected override void OnInit()
    {
        _choices = [_privacyButton, _termsButton, _closeButton];
        _closeButton.OnClick.AddListener(Close);
        _privacyButton.OnClick.AddListener(() => OpenURL(PRIVACY_URL));
        _termsButton.OnClick.AddListener(() => OpenURL(TESMS_OF_SERVICE_URL));
    }

    /// <summary>Opens an address in the player's browser through the platform's opener; false when it could not.</summary>
    public bool OpenURL(string url) => Runtime?.GetService<WebOpener>()?.Open(url) ?? false;
}
