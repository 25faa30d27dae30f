/*
 * Builds two window templates by the same steps: WindowTemplate creates the window object,
 * WindowAnimations gives it an animator set to open from the top and close to it, and WindowStyle
 * adds a fixed-size panel for the content. The controls a window needs are stored in its own
 * fields before it is returned. WindowTemplates lists both builders for registration.
 */
using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Windows;

/// <summary>The developer window (five buttons down a panel) and the placeholder of a screen not built yet.</summary>
public static class DeveloperWindowTemplates
{
    private static readonly Vector2 ButtonSize = new(380f, 84f);

    public static TestPlayWindow BuildTestPlay()
    {
        var window = WindowTemplate.Create<TestPlayWindow>();
        WindowAnimations.Attach(window, AnimationType.Top, AnimationType.Top);
        var panel = WindowStyle.Panel(window.Transform, new Vector2(460f, 720f));
        WindowStyle.Title(panel, "Developer");
        // The title spans 28 to 92 below the panel's top, so the hint starts right under it and
        // ends at 136, above row 0.
        var hint = WindowStyle.Body(panel, "Open a screen without playing (F1)", 92f, 44f);
        hint.FontSize = 24f;
        window.loseButton = Button(panel, "LoseButton", "Lose window", HudStyle.Retry, HudStyle.RetryLip, 0);
        window.winButton = Button(panel, "WinButton", "Win window", HudStyle.Go, HudStyle.GoLip, 1);
        window.chestWindow = Button(panel, "ChestWindow", "Chests", HudStyle.Gold, HudStyle.GoldOutline, 2);
        window.offline = Button(panel, "Offline", "Offline reward", HudStyle.Advert, HudStyle.AdvertLip, 3);
        window.daily = Button(panel, "Daily", "Daily reward", HudStyle.Advert, HudStyle.AdvertLip, 4);
        return window;
    }

    public static PlaceholderWindow BuildPlaceholder()
    {
        var window = WindowTemplate.Create<PlaceholderWindow>();
        WindowAnimations.Attach(window, AnimationType.Top, AnimationType.Top);
        var panel = WindowStyle.Panel(window.Transform, new Vector2(460f, 460f));
        window._title = WindowStyle.Title(panel, "Screen");
        // Spans 110 to 310 below the panel's top; the 92-high button, 36 above the bottom of the
        // 460-high panel, starts at 332.
        window._body = WindowStyle.Body(panel, "Placeholder", 110f, 200f);
        window._closeButton = WindowStyle.PrimaryButton(panel, "Close");
        return window;
    }

    private static Button Button(RectTransform panel, string name, string label, Color face, Color lip, int row)
    {
        var button = HudStyle.BigButton(panel, name, ButtonSize, face, lip, label, 34f);
        // The parent is moved because BigButton returns a button nested in another element. Rows
        // step by 108, 24 more than the button's height: row 0 sits at -160, row 4 at -592.
        HudStyle.At((RectTransform)button.Transform.Parent!, 0.5f, 1f, new Vector2(0f, -160f - row * 108f));
        return button;
    }
}
