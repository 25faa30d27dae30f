using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Windows;

/// <summary>A window manager with a container, a linear one-second background fade and the given window templates.</summary>
internal sealed class WindowsFixture : TestWorld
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
        : this(templates.Select(t => ("UI/Windows/" + t.GetType().Name, (Func<object>)(() => t))).ToArray())
    {
    }

    /// <summary>Templates built by their factories when the manager first loads them.</summary>
    public WindowsFixture((string Path, Func<object> Build)[] templates)
        : base(new TestWorldOptions { Physics = false, FrameTime = 0.25f })
    {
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
        foreach (var (path, build) in templates) Runtime.Resources.Register(path, build);
        Windows.Init();
    }

    public WindowsController Windows { get; }
    public BackgroundController Background { get; }
    public Image BackgroundImage { get; }
    public float Alpha => BackgroundImage.Color.A;
    public ClickHandlerMediator Clicker { get; }
    public Transform Container { get; }

    /// <summary>A tap at a canvas point (origin at the centre, y up), through the pointer path a player uses.</summary>
    public void TapCanvas(Vector2 canvasPoint)
    {
        Runtime.Input.FeedEvents(Windows.Canvas.CanvasToScreenPoint(canvasPoint), true, true, false);
        Step(1, 1f / 60f);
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
}
