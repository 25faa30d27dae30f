using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;

namespace Motorcade.Game.Content.App;

/// <summary>
/// What the player sees when start-up fails: what went wrong in words and a button that quits. Made
/// of plain canvas parts, since the failure may come before the windows exist. English only: the
/// translations may be what failed to load.
/// </summary>
public static class StartupErrorScreen
{
    public const string TITLE = "Motorcade could not start";

    // Light on the dark panel; the path of the log file quieter than what went wrong.
    private static readonly Color HintColor = Color.FromBytes(0xb4, 0xbd, 0xd8);

    /// <summary>Shows <paramref name="message"/> over everything; <paramref name="quit"/> runs when the button is pressed.</summary>
    public static Canvas Show(string message, string? logFile, Action quit)
    {
        var canvas = UiFactory.CreateCanvas("StartupErrorCanvas", sortingOrder: 1000);
        var shade = UiFactory.CreateImage("Background", canvas.Transform, Vector2.Zero, IconPainter.White(), HudStyle.Ink);
        shade.RectTransform.Stretch();

        var panel = UiFactory.CreateImage("Panel", canvas.Transform, new Vector2(480, 560), WindowSprites.Panel, Color.White);
        panel.Type = ImageType.Sliced;

        var title = HudStyle.Label(panel.Transform, "Title", new Vector2(420, 70), TITLE, 36f, HudStyle.Loss, HudStyle.LossOutline);
        HudStyle.At(title.RectTransform, 0.5f, 1f, new Vector2(0, -30));

        var body = UiFactory.CreateText("Message", panel.Transform, new Vector2(420, 300), message, 24f, Color.White);
        body.Wrap = true;
        body.AutoSize = true;
        body.FontSizeMin = 14f;
        body.Alignment = TextAnchor.UpperCenter;
        HudStyle.At(body.RectTransform, 0.5f, 1f, new Vector2(0, -115));

        if (logFile is not null)
        {
            var hint = UiFactory.CreateText("LogHint", panel.Transform, new Vector2(420, 60), "Details: " + logFile, 16f, HintColor);
            hint.Wrap = true;
            hint.AutoSize = true;
            hint.FontSizeMin = 10f;
            HudStyle.At(hint.RectTransform, 0.5f, 0f, new Vector2(0, 130));
        }

        var button = HudStyle.BigButton(panel.Transform, "Quit", new Vector2(260, 80), HudStyle.Retry, HudStyle.RetryLip, "Quit");
        HudStyle.At((RectTransform)button.Transform.Parent!, 0.5f, 0f, new Vector2(0, 30));
        button.OnClick.AddListener(quit);
        return canvas;
    }
}
