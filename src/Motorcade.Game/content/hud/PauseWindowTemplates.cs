/*
 * Builds the pause window and the quit question on one plan: a window with its animations, a
 * titled panel, and a stack of buttons kept in the window's fields. Choice makes and places each
 * button, and Localize attaches the translation term to titles and button labels. No click
 * handlers are attached here.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>The pause window and the quit question: a navy panel over the dimmed level with big buttons one under another.</summary>
public static class PauseWindowTemplates
{
    private static readonly Vector2 ButtonSize = new(300f, 92f);

    public static PauseWindow BuildPause()
    {
        var window = WindowTemplate.Create<PauseWindow>();
        WindowAnimations.Attach(window, AnimationType.Top, AnimationType.Top);
        // A button takes 92 + 8 for the lip = 100 units and the next starts 110 lower, so the
        // last, at -450, ends at 550, 20 above the panel's edge; another button needs a panel 110
        // taller.
        var panel = WindowStyle.Panel(window.Transform, new Vector2(420f, 570f));
        Localize(WindowStyle.Title(panel, "Paused").Transform, "Paused");
        window._resumeButton = Choice(panel, "ResumeButton", "Resume", HudStyle.Go, HudStyle.GoLip, -120f);
        window._restartButton = Choice(panel, "RestartButton", "Restart level", HudStyle.Retry, HudStyle.RetryLip, -230f);
        window._settingsButton = Choice(panel, "SettingsButton", "Settings", Options.SettingsTemplates.SecondaryColor, Options.SettingsTemplates.SecondaryLip, -340f);
        window._quitButton = Choice(panel, "QuitButton", "Quit", HudStyle.Loss, HudStyle.LossOutline, -450f);
        return window;
    }

    public static QuitWindow BuildQuit()
    {
        var window = WindowTemplate.Create<QuitWindow>();
        WindowAnimations.Attach(window, AnimationType.Top, AnimationType.Top);
        var panel = WindowStyle.Panel(window.Transform, new Vector2(420f, 350f));
        Localize(WindowStyle.Title(panel, "Quit the game?").Transform, "Quit the game");
        window._stayButton = Choice(panel, "StayButton", "Keep playing", HudStyle.Go, HudStyle.GoLip, -120f);
        window._quitButton = Choice(panel, "QuitButton", "Quit", HudStyle.Loss, HudStyle.LossOutline, -230f);
        return window;
    }

    /// <summary>
    /// The label doubles as the localization term, so rewording it also changes the term.
    /// </summary>
    private static Button Choice(RectTransform panel, string name, string label, Color face, Color lip, float y)
    {
        var button = HudStyle.BigButton(panel, name, ButtonSize, face, lip, label, 38f);
        // BigButton returns the inner button; its parent also holds the lip, so placing the button
        // alone would leave the lip behind.
        HudStyle.At((RectTransform)button.Transform.Parent!, 0.5f, 1f, new Vector2(0f, y));
        Localize(button.Transform.Find("Text"), label);
        return button;
    }

    private static void Localize(Transform? label, string term)
    {
        // A button without a "Text" child is skipped rather than failing.
        if (label is null) return;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
    }
}
