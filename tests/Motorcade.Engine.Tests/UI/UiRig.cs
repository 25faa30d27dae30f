/*
 * Gives UI tests a running world with physics off, one canvas and shortcuts to what was drawn. The
 * base constructor runs first, so the runtime exists before the canvas and UI system are set up.
 * Tests add elements under Root, call Step, and only then query the draw list.
 */
using Motorcade.Engine.UI;
using Motorcade.Testing;

namespace Motorcade.Engine.Tests.UI;

/// <summary>A test world with one canvas; every press goes through the frame loop.</summary>
internal sealed class UiRig : TestWorld
{
    public UiRig(int width = 540, int height = 960)
        : base(new TestWorldOptions { Width = width, Height = height, Physics = false })
    {
        Canvas = UiFactory.CreateCanvas();
        Ui = UiSystem.For(Runtime);
    }

    public Canvas Canvas { get; }
    public UiSystem Ui { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>
    /// Returns the first command the element issued; an element that drew nothing is an error, so a
    /// test cannot pass on a missing command.
    /// </summary>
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
}
