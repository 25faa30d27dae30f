/*
 * Dresses one tile by swapping sprites, tints and text colours and by switching its marker and
 * light on or off. SetItemView lays down the plain look and has to come first, since
 * SetReceivedView, SetNewView and ChangeBackground each override parts of it. Every background
 * change goes through SetBackground, which also records the kind that Background reports.
 */
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Economy;

/// <summary>One day's tile of the daily window: the day's item, a label, and how the tile looks for a past day, today or the last day.</summary>
public sealed class DailyRewardView : Behaviour
{
    public enum BackgroundEnum
    {
        DEFAULT = 0,
        RECEIVED = 1,
        LAST_DAY = 2,
    }

    internal Image _background = null!;
    internal Image _icon = null!;
    internal Text _message = null!;
    internal Text _time = null!;
    internal Sprite? _defaultBackground;
    internal Sprite? _getBackground;
    internal Sprite? _currentBackground;
    internal Sprite? _lastDayBackground;
    internal GameObject? _newVFX;
    internal GameObject? _receivedMarker;
    /// <summary>
    /// The Colour fields go to the texts, while the Tint fields multiply the background image.
    /// </summary>
    internal Color _defaultColour = Color.White;
    internal Color _currentColour = Color.White;
    internal Color _getColour = Color.White;
    internal Color _lastDayColour = Color.White;
    internal Color _defaultTint = Color.White;
    internal Color _getTint = Color.White;
    internal Color _currentTint = Color.White;
    internal Color _lastDayTint = Color.White;

    public Text Message => _message;

    public Text TimeText => _time;

    public Image Icon => _icon;

    /// <summary>
    /// A tile without a marker reports false even after SetReceivedView.
    /// </summary>
    public bool IsReceivedShown => _receivedMarker?.ActiveSelf ?? false;

    public bool IsNewShown => _newVFX?.ActiveSelf ?? false;

    public BackgroundEnum Background { get; private set; }

    public void SetItemView(Sprite? icon, string timeMessage)
    {
        _icon.Sprite = icon;
        // Clears the message, so the caller has to write the amount afterwards. The marker and the
        // light are not touched here.
        _message.Content = string.Empty;
        _message.Color = _defaultColour;
        SetBackground(_defaultBackground, _defaultTint, BackgroundEnum.DEFAULT);
        _time.Content = timeMessage;
        _time.Color = _defaultColour;
    }

    /// <summary>
    /// Meant for a tile that was never lit: the light is left as it is, whereas ChangeBackground
    /// with RECEIVED also turns it off.
    /// </summary>
    public void SetReceivedView()
    {
        _message.GameObject.SetActive(false);
        _time.Color = _getColour;
        SetBackground(_getBackground, _getTint, BackgroundEnum.RECEIVED);
        _receivedMarker?.SetActive(true);
    }

    public void SetNewView()
    {
        _icon.GameObject.SetActive(true);
        _message.GameObject.SetActive(true);
        _message.Color = _defaultColour;
        _time.Color = _currentColour;
        // Today has a sprite of its own but no enum value, so Background reads DEFAULT; IsNewShown
        // tells the two apart.
        SetBackground(_currentBackground, _currentTint, BackgroundEnum.DEFAULT);
        _newVFX?.SetActive(true);
        _receivedMarker?.SetActive(false);
    }

    public void ChangeBackground(BackgroundEnum kind)
    {
        Color colour;
        switch (kind)
        {
            case BackgroundEnum.LAST_DAY:
                // Marker, light and message stay as they were, so a last day that is also today
                // keeps its light.
                SetBackground(_lastDayBackground, _lastDayTint, kind);
                colour = _lastDayColour;
                break;
            case BackgroundEnum.RECEIVED:
                SetBackground(_getBackground, _getTint, kind);
                _message.GameObject.SetActive(false);
                _receivedMarker?.SetActive(true);
                _newVFX?.SetActive(false);
                colour = _getColour;
                break;
            case BackgroundEnum.DEFAULT:
                SetBackground(_defaultBackground, _defaultTint, kind);
                colour = _defaultColour;
                break;
            default:
                // An unknown kind leaves the whole tile unchanged, the day text's colour included.
                return;
        }
        _time.Color = colour;
    }

    private void SetBackground(Sprite? sprite, Color tint, BackgroundEnum kind)
    {
        // Without a sprite the previous picture stays, but the tint and the recorded kind still
        // change.
        if (sprite is not null) _background.Sprite = sprite;
        _background.Color = tint;
        Background = kind;
    }
}
