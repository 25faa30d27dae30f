using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Testing;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

/// <summary>A styled window that dims the screen and closes on a background tap.</summary>
internal sealed class StyledDimWindow : Window
{
    /// <summary>
    /// Both switches are needed: the first puts the dimmed layer behind the window, the second lets
    /// a tap on that layer close it.
    /// </summary>
    public override bool NeedShowBackground => true;
    public override bool CanBeClosedByBackground => true;

    public static StyledDimWindow Build()
    {
        var window = WindowTemplate.Create<StyledDimWindow>();
        var panel = WindowStyle.Panel(window.Transform, new Vector2(440f, 360f));
        WindowStyle.Title(panel, "Paused");
        WindowStyle.Body(panel, "The race waits for you.");
        WindowStyle.PrimaryButton(panel, "Go on");
        return window;
    }
}

public sealed class WindowTemplateTests
{
    private sealed class Rig : TestWorld
    {
        public Rig()
            : base(new TestWorldOptions { Physics = false, FrameTime = 1f / 30f })
        {
            // Registered before Init, which fails when it finds no window templates.
            WindowTemplates.Register(Runtime.Resources, [WindowTemplates.Of(StyledDimWindow.Build)]);
            Windows = Assets.CreateImmortal<GameObject>(WindowsManagerTemplate.PATH).GetComponent<WindowsController>()!;
            Windows.Init();
            Ui = UiSystem.For(Runtime);
        }

        public WindowsController Windows { get; }
        public UiSystem Ui { get; }

        /// <summary>
        /// Press and release are fed in the same frame, so a single step is enough for a tap. The
        /// point is given in canvas units from the centre and converted to screen pixels.
        /// </summary>
        public void TapCanvas(Vector2 canvasPoint)
        {
            Runtime.Input.FeedEvents(Windows.Canvas.CanvasToScreenPoint(canvasPoint), true, true, false);
            Step(1, 1f / 60f);
        }

    }

    [Fact]
    public void The_manager_resource_sets_up_its_canvas_and_an_undimmed_screen()
    {
        using var rig = new Rig();
        Assert.Equal(10, rig.Windows.Canvas.SortingOrder);
        Assert.Equal(1f, rig.Windows.Canvas.PlaneDistance);
        rig.Ui.Rebuild();
        // A background that is not showing must leave no draw command at all, not just a
        // transparent one.
        Assert.Equal(0, rig.Ui.DrawList.Commands.Length);
    }

    [Fact]
    public void A_styled_window_draws_over_the_dimmed_background_which_closes_it_when_tapped()
    {
        using var rig = new Rig();
        var window = rig.Windows.ShowWindow<StyledDimWindow>()!;
        rig.Step(20);
        rig.Ui.Rebuild();
        var order = rig.Ui.DrawList.Commands.ToArray().Select(c => c.Origin!.Name).ToList();
        // The first command is drawn first, so the background lies beneath the panel and its
        // button.
        Assert.Equal("Background", order[0]);
        Assert.Contains("Panel", order);
        Assert.Contains("PrimaryButton", order);
        var dim = rig.Ui.DrawList.Commands[0];
        Assert.Equal(WindowStyle.MAX_BACKGROUND_ALPHA, dim.Color.A, 3);

        // The centre lies on the panel, which takes the tap and keeps it from the background.
        rig.TapCanvas(Vector2.Zero);
        rig.Step(2);
        Assert.True(window.IsVisible());

        // The panel is 360 high, so it reaches 180 above the centre; 420 is outside it and hits
        // the background.
        rig.TapCanvas(new Vector2(0f, 420f));
        rig.Step(2);
        Assert.Null(rig.Windows.GetWindow<StyledDimWindow>());
        // The window is gone already, but the dimming needs these frames to fade out before the
        // draw list is empty.
        rig.Step(20);
        rig.Ui.Rebuild();
        Assert.Equal(0, rig.Ui.DrawList.Commands.Length);
    }
}
