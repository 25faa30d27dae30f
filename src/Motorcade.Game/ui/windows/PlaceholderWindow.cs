using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

/// <summary>Stands in for a screen that is not built yet: its name, a line on what it will show, and a close button.</summary>
public sealed class PlaceholderWindow : ParameterWindow<string, string>
{
    internal Text? _title;
    internal Text? _body;
    internal Button? _closeButton;

    public override bool NeedShowBackground => true;

    public override bool CanBeClosedByBackground => true;

    public override int ZOrder => -7;

    /// <summary>The screen it stands in for.</summary>
    public string ScreenName { get; private set; } = string.Empty;

    protected override void OnInit() => _closeButton?.OnClick.AddListener(Close);

    protected override void OnShow(string screen, string details)
    {
        ScreenName = screen;
        if (_title is not null) _title.Content = screen;
        if (_body is not null) _body.Content = "Placeholder: this screen is not built yet.\n" + details;
    }
}
