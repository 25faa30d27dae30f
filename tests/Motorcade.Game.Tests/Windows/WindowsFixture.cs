/*
 * Puts together by hand what a window test needs: canvas, container, background, click handler and
 * manager. The constructor registers the templates and then calls Init, so a test can show windows
 * straight away. Time stands still until the test calls Frames or Tap, and disposing the fixture
 * disposes its Runtime.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

/// <summary>A window manager with a container, a linear one-second background fade and the given window templates.</summary>
internal sealed class WindowsFixture : IDisposable
{
    /// <summary>
    /// The argument is evaluated before the other constructor's body, so BuildTemplate runs before
    /// this fixture has a Runtime and must not depend on one.
    /// </summary>
    public WindowsFixture(params Type[] windowTypes)
        : this(windowTypes.Select(BuildTemplate).ToArray())
    {
    }

    public WindowsFixture(Window[] templates)
    {
        Runtime = new Runtime(new RuntimeOptions { Log = Log });
        // Added before the manager is set up, so that messages logged during Init are recorded as
        // well.
        Log.AddSink((level, message) => Messages.Add((level, message)));
        Runtime.Screen.Width = 540;
        Runtime.Screen.Height = 960;
        var canvas = UiFactory.CreateCanvas("Windows");
        var container = UiFactory.CreateStretched("Container", canvas.Transform);
        BackgroundImage = UiFactory.CreateImage("Background", container, new Vector2(10, 10), color: Color.Black);
        BackgroundImage.RectTransform.Stretch();
        var background = BackgroundImage.GameObject;
        Background = background.AddComponent<BackgroundController>();
        Background.Configure(BackgroundImage, 0.8f, 1f, 1f);
        Clicker = background.AddComponent<ClickHandlerMediator>();
        Container = container;
        Windows = canvas.GameObject.AddComponent<WindowsController>();
        Windows.SetLayout(canvas, container, BackgroundImage.RectTransform, Background, Clicker);
        // The path ends in the type name, as in UI/Windows/PlainWindow, so two templates of the
        // same type would claim the same path. Registration comes before Init.
        foreach (var template in templates) Runtime.Resources.Register("UI/Windows/" + template.GetType().Name, template);
        Windows.Init();
    }

    public EngineLog Log { get; } = new();
    public List<(LogLevel Level, string Text)> Messages { get; } = [];
    public Runtime Runtime { get; }
    public WindowsController Windows { get; }
    public BackgroundController Background { get; }
    public Image BackgroundImage { get; }
    /// <summary>
    /// Read from the image on each call, so it follows the fade from frame to frame.
    /// </summary>
    public float Alpha => BackgroundImage.Color.A;
    public ClickHandlerMediator Clicker { get; }
    public Transform Container { get; }

    /// <summary>A tap at a canvas point (origin at the centre, y up), through the pointer path a player uses.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var screen = Windows.Canvas.CanvasToScreenPoint(canvasPoint);
        Runtime.Input.FeedEvents(screen, true, true, false);
        // One short frame handles the input while moving clips and fades on by only about 0.017 s.
        Runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// With the default step, four frames make up the one-second background fade. Pass a smaller dt
    /// to look inside an animation clip.
    /// </summary>
    public void Frames(int count = 1, float dt = 0.25f)
    {
        for (var i = 0; i < count; i++) Runtime.Tick(dt);
    }

    /// <summary>A bare template of a window type; animated windows open from the bottom and close to the left.</summary>
    public static Window BuildTemplate(Type type)
    {
        var go = GameObject.CreateTemplate(type.Name, new RectTransform());
        ((RectTransform)go.Transform).Stretch();
        // Needs a public parameterless constructor on the type, and the casts throw if the type is
        // not a Window.
        var window = (Window)go.AddComponent((Component)Activator.CreateInstance(type)!);
        // Types derived from AnimatedWindow get the clips too; other windows have none and open at
        // once.
        if (window is AnimatedWindow) WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Left);
        return window;
    }

    public void Dispose() => Runtime.Dispose();
}
