using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

/// <summary>A window manager with a container, a linear one-second background fade and the given window templates.</summary>
internal sealed class WindowsFixture : IDisposable
{
    public WindowsFixture(params Type[] windowTypes)
    {
        Runtime = new Runtime(new RuntimeOptions { Log = Log });
        Log.AddSink((level, message) => Messages.Add((level, message)));
        var root = new GameObject("Windows");
        var container = new GameObject("Container");
        container.Transform.SetParent(root.Transform, false);
        var background = new GameObject("Background");
        background.Transform.SetParent(container.Transform, false);
        Background = background.AddComponent<BackgroundController>();
        Background.Configure(0.8f, 1f, 1f);
        Clicker = background.AddComponent<ClickHandlerMediator>();
        Container = container.Transform;
        Windows = root.AddComponent<WindowsController>();
        Windows.SetLayout(container.Transform, background.Transform, Background, Clicker);
        foreach (var type in windowTypes)
        {
            var template = GameObject.CreateTemplate(type.Name);
            Runtime.Resources.Register("UI/Windows/" + type.Name, template.AddComponent((Component)Activator.CreateInstance(type)!));
        }
        Windows.Instantiate = Build;
        Windows.Init();
    }

    public EngineLog Log { get; } = new();
    public List<(LogLevel Level, string Text)> Messages { get; } = [];
    public Runtime Runtime { get; }
    public WindowsController Windows { get; }
    public BackgroundController Background { get; }
    public ClickHandlerMediator Clicker { get; }
    public Transform Container { get; }

    public void Frames(int count = 1, float dt = 0.25f)
    {
        for (var i = 0; i < count; i++) Runtime.Tick(dt);
    }

    private static Window Build(Window template)
    {
        var go = new GameObject(template.Name);
        var window = (Window)go.AddComponent((Component)Activator.CreateInstance(template.GetType())!);
        if (window is AnimatedWindow)
        {
            go.AddComponent<RecordingAnimator>();
            go.AddComponent<WindowAnimationSettings>().Configure(AnimationType.Bottom, AnimationType.Left);
        }
        return window;
    }

    public void Dispose() => Runtime.Dispose();
}
