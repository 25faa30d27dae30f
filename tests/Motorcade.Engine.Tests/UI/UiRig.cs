using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

/// <summary>A runtime with one canvas and a scripted pointer; every press goes through the frame loop.</summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(int width = 540, int height = 960)
    {
        Runtime = new Runtime();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Canvas = UiFactory.CreateCanvas();
        Ui = UiSystem.For(Runtime);
    }

    public Runtime Runtime { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui { get; }
    public Transform Root => Canvas.Transform;

    public void Frame(float dt = 1f / 60f) => Runtime.Tick(dt);

    public void Move(Vector2 p)
    {
        Runtime.Input.Feed(p, Runtime.Input.PointerHeld);
        Frame();
    }

    public void Down(Vector2 p)
    {
        Runtime.Input.Feed(p, true);
        Frame();
    }

    public void Up(Vector2 p)
    {
        Runtime.Input.Feed(p, false);
        Frame();
    }

    /// <summary>A press and a release inside one frame.</summary>
    public void Tap(Vector2 p)
    {
        Runtime.Input.FeedEvents(p, true, true, false);
        Frame();
    }

    /// <summary>Press at <paramref name="from"/>, move in steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from);
        for (var i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Up(to);
    }

    public UiDrawCommand CommandOf(Graphic g)
    {
        foreach (var c in Ui.DrawList.Commands)
            if (c.Origin == g) return c;
        throw new InvalidOperationException($"{g.Name} drew nothing.");
    }

    public List<string> DrawOrder()
    {
        var names = new List<string>();
        foreach (var c in Ui.DrawList.Commands) names.Add(c.Origin!.Name);
        return names;
    }

    public void Dispose() => Runtime.Dispose();
}
