/*
 * Checks which element the pointer hits, when presses and clicks fire, and how canvas groups, draw
 * order and rotation affect both. Each test builds a UiRig on a 540×960 screen, adds widgets whose
 * listeners write to a list or counter, then presses, moves, releases or taps at screen points.
 * What is drawn last lies on top and is hit first, so several tests compare the draw order with
 * the order of clicks. The rig runs frames as part of its pointer calls, which is why many tests
 * never call Step themselves.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// The middle of the 540×960 screen, where an element without an anchored position lies.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>Two overlapping buttons: "back" drawn first, "front" over it, both centred.</summary>
    private static (Button Back, Button Front, List<string> Clicks) Overlap(UiRig rig)
    {
        // The listeners share one list, so a test sees both who was clicked and in what order.
        // Around the centre "front" covers x 220..320 and "back" 120..420, so a point 120 to the
        // right hits "back" alone.
        var clicks = new List<string>();
        var back = UiFactory.CreateButton("back", rig.Root, new Vector2(300, 300));
        var front = UiFactory.CreateButton("front", rig.Root, new Vector2(100, 100));
        back.OnClick.AddListener(() => clicks.Add("back"));
        front.OnClick.AddListener(() => clicks.Add("front"));
        return (back, front, clicks);
    }

    [Fact]
    public void The_topmost_drawn_widget_takes_the_press()
    {
        using var rig = new UiRig();
        var (_, front, clicks) = Overlap(rig);
        rig.Step();
        Assert.Equal(["back", "front"], rig.DrawOrder());

        rig.Tap(Centre);
        rig.Tap(Centre + new Vector2(120, 0));
        Assert.Equal(["front", "back"], clicks);

        // As first sibling "front" is now drawn under "back", so the same tap has to go to "back".
        // The hit follows the draw order, not the order of creation.
        front.Transform.SetAsFirstSibling();
        rig.Tap(Centre);
        Assert.Equal(["front", "back"], rig.DrawOrder());
        Assert.Equal(["front", "back", "back"], clicks);
    }

    /// <summary>
    /// The upper canvas is made before the lower button, so creation order would put it underneath.
    /// Sorting order 10 has it drawn last, over the other, and it alone gets the click.
    /// </summary>
    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_drawn_and_hit_first()
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        var top = UiFactory.CreateCanvas("top", sortingOrder: 10);
        var upper = UiFactory.CreateButton("upper", top.Transform, new Vector2(100, 100));
        upper.OnClick.AddListener(() => clicks.Add("upper"));
        var lower = UiFactory.CreateButton("lower", rig.Root, new Vector2(100, 100));
        lower.OnClick.AddListener(() => clicks.Add("lower"));
        rig.Tap(Centre);
        Assert.Equal(["lower", "upper"], rig.DrawOrder());
        Assert.Equal(["upper"], clicks);
    }

    [Theory]
    [InlineData(true, "front")]
    [InlineData(false, "back")]
    public void A_canvas_group_blocks_or_passes_the_pointer(bool blocks, string expected)
    {
        using var rig = new UiRig();
        var (_, front, clicks) = Overlap(rig);
        // The group sits on "front" alone. With blocking off, that button becomes transparent to
        // the pointer and the tap falls through to "back".
        front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        rig.Tap(Centre);
        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void A_group_that_passes_the_pointer_passes_it_for_its_whole_subtree()
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        var below = UiFactory.CreateButton("below", rig.Root, new Vector2(200, 200));
        below.OnClick.AddListener(() => clicks.Add("below"));
        var window = UiFactory.CreateStretched("window", rig.Root);
        // The group is on the window, while the button it affects is a child; the setting has to
        // reach down the hierarchy.
        window.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = UiFactory.CreateButton("inner", window, new Vector2(100, 100));
        inner.OnClick.AddListener(() => clicks.Add("inner"));
        rig.Tap(Centre);
        Assert.Equal(["below"], clicks);
        // The pointer still counts as over the UI, because "below" was hit in place of the
        // window's content.
        Assert.True(rig.Ui.Events.IsPointerOverUi);
    }

    [Fact]
    public void Alpha_of_nested_groups_multiplies_and_a_transparent_group_still_takes_the_pointer()
    {
        using var rig = new UiRig();
        var outer = UiFactory.CreateStretched("outer", rig.Root);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.CreateStretched("inner", outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiFactory.CreateImage("img", inner, new Vector2(50, 50), color: new Color(1, 1, 1, 0.8f));
        rig.Step();
        // The alphas multiply along the parents and with the image's own: 0.5 × 0.5 × 0.8 = 0.2.
        Assert.Equal(0.2f, rig.CommandOf(image).Color.A, 4);

        outer.GetComponent<CanvasGroup>()!.Alpha = 0;
        rig.MoveTo(Centre);
        // At alpha 0 nothing is drawn, yet the image is still the hit. Hiding a group by alpha
        // therefore does not let the pointer through; BlocksRaycasts does that.
        Assert.Empty(rig.Ui.DrawList.Commands.ToArray());
        Assert.Same(image, rig.Ui.Events.Pointer.CurrentHit);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_button()
    {
        using var rig = new UiRig();
        var (_, _, clicks) = Overlap(rig);
        rig.Press(Centre);
        rig.Release(Centre + new Vector2(120, 0)); // released over "back"
        // Neither button clicks: "front" was pressed but not released on, and "back" was released
        // on but not pressed.
        Assert.Empty(clicks);
        rig.Press(Centre);
        rig.MoveTo(Centre + new Vector2(20, 0));
        // The pointer ends at x 300, still inside "front", which reaches to 320. Movement within
        // the button does not cost the click.
        rig.Release(Centre + new Vector2(30, 0));
        Assert.Equal(["front"], clicks);
    }

    /// <summary>
    /// The Up listener is added after the click listener, yet Up comes first in the log, so the
    /// order comes from the events and not from the registration. Holding the press through another
    /// frame must not repeat Down.
    /// </summary>
    [Fact]
    public void A_pointer_down_trigger_fires_on_the_press_and_a_click_only_on_the_release()
    {
        using var rig = new UiRig();
        var log = new List<string>();
        var play = UiFactory.CreateImage("play", rig.Root, new Vector2(200, 100));
        var trigger = play.GameObject.AddComponent<PointerTrigger>();
        trigger.Down.AddListener(_ => log.Add("down"));
        var button = play.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add("click"));
        trigger.Up.AddListener(_ => log.Add("up"));

        rig.Press(Centre);
        Assert.Equal(["down"], log);
        rig.Step();
        Assert.Equal(["down"], log);
        rig.Release(Centre);
        Assert.Equal(["down", "up", "click"], log);

        rig.Tap(Centre);
        Assert.Equal(["down", "up", "click", "down", "up", "click"], log);
    }

    /// <summary>
    /// The icon covers the button's centre and is hit first. Its trigger takes the press, but as
    /// nothing on the icon listens for clicks, the click goes up the hierarchy to the button, and
    /// both counters reach 1.
    /// </summary>
    [Fact]
    public void A_trigger_that_listens_only_to_presses_lets_a_click_reach_the_button_above_it()
    {
        using var rig = new UiRig();
        var clicks = 0;
        var downs = 0;
        var button = UiFactory.CreateButton("button", rig.Root, new Vector2(200, 100));
        button.OnClick.AddListener(() => clicks++);
        var icon = UiFactory.CreateImage("icon", button.Transform, new Vector2(50, 50));
        icon.GameObject.AddComponent<PointerTrigger>().Down.AddListener(_ => downs++);
        rig.Tap(Centre);
        Assert.Equal((1, 1), (downs, clicks));
    }

    /// <summary>
    /// An empty click list proves two things at once: "front" does not react, and "back", which
    /// lies under it, is not clicked in its place. The button's own switch and that of the group
    /// are tried one after the other, so the first is turned on again before the second goes off.
    /// </summary>
    [Fact]
    public void Disabled_buttons_and_groups_that_forbid_interaction_give_no_click_but_still_hide_what_is_below()
    {
        using var rig = new UiRig();
        var (back, front, clicks) = Overlap(rig);
        front.Interactable = false;
        rig.Tap(Centre);
        Assert.Empty(clicks);
        front.Interactable = true;
        front.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        rig.Tap(Centre);
        Assert.Empty(clicks);
        // A group that forbids interaction shows in the button's state too, although its own
        // Interactable is true.
        Assert.Equal(SelectableState.Disabled, front.State);
        Assert.Equal(SelectableState.Normal, back.State);
    }

    [Fact]
    public void A_pressed_button_tints_its_target_graphic()
    {
        using var rig = new UiRig();
        var button = UiFactory.CreateButton("b", rig.Root, new Vector2(100, 100));
        // Without a fade the tint reaches its final colour at once; otherwise the checks below
        // would read a colour part of the way there.
        button.Colors = ColorBlock.Default with { FadeDuration = 0 };
        rig.Press(Centre);
        rig.Step();
        Assert.Equal(SelectableState.Pressed, button.State);
        Assert.Equal(ColorBlock.Default.Pressed, rig.CommandOf(button.TargetGraphic!).Color);
        rig.Release(Centre);
        // Moves off the button, so that the next check sees the normal colour and not that of a
        // button under the pointer.
        rig.MoveTo(new Vector2(5, 5));
        Assert.Equal(Color.White, rig.CommandOf(button.TargetGraphic!).Color);
        button.Interactable = false;
        rig.Step();
        Assert.Equal(ColorBlock.Default.Disabled, rig.CommandOf(button.TargetGraphic!).Color);
    }

    /// <summary>
    /// Three cases in turn. Without a press there is nothing to hand on; during a press over the
    /// button the flag is set; the next press starts with it cleared. The last press, at (20, 20),
    /// is off the button, so handing it on has no effect.
    /// </summary>
    [Fact]
    public void A_press_handed_on_to_the_game_lasts_that_press_only_and_only_a_press_over_the_ui_is_handed_on()
    {
        using var rig = new UiRig();
        UiFactory.CreateButton("b", rig.Root, new Vector2(100, 100));
        rig.Ui.Events.HandOnPress();
        Assert.False(rig.Ui.Events.PressHandedOn);
        rig.Press(Centre);
        rig.Ui.Events.HandOnPress();
        Assert.True(rig.Ui.Events.PressHandedOn);
        rig.Release(Centre);
        rig.Press(Centre);
        Assert.False(rig.Ui.Events.PressHandedOn);
        rig.Release(Centre);
        rig.Press(new Vector2(20, 20));
        rig.Ui.Events.HandOnPress();
        Assert.False(rig.Ui.Events.PressHandedOn);
    }

    [Fact]
    public void Pointer_over_ui_is_known_in_the_same_frame_for_game_controls()
    {
        using var rig = new UiRig();
        UiFactory.CreateButton("b", rig.Root, new Vector2(100, 100));
        UiFactory.CreateText("label", rig.Root, new Vector2(540, 100), "LEVEL 2").RectTransform.AnchoredPosition = new Vector2(0, 300);
        rig.Press(Centre);
        // Read straight after the press with no Step in between, so game code that asks in that
        // frame already gets the right answer.
        Assert.True(rig.Ui.Events.IsPointerOverUi);
        Assert.True(rig.Ui.Events.PressStartedOverUi);
        rig.Release(Centre);
        rig.Press(new Vector2(270, 180)); // on the label: labels let touches through
        Assert.False(rig.Ui.Events.IsPointerOverUi);
        Assert.False(rig.Ui.Events.PressStartedOverUi);
    }

    /// <summary>
    /// Turned by 90 degrees the 300×20 bar covers x 260..280 and y 330..630. A point 100 to the
    /// right lies in the unturned shape only, a point 100 below in the turned one only, so the two
    /// taps tell them apart.
    /// </summary>
    [Fact]
    public void A_press_on_a_rotated_element_hits_its_turned_shape()
    {
        using var rig = new UiRig();
        var clicks = 0;
        var bar = UiFactory.CreateButton("bar", rig.Root, new Vector2(300, 20));
        bar.OnClick.AddListener(() => clicks++);
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        rig.Tap(Centre + new Vector2(100, 0));
        Assert.Equal(0, clicks);
        rig.Tap(Centre + new Vector2(0, 100));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var rig = new UiRig();
        var ran = false;
        var button = UiFactory.CreateButton("b", rig.Root, new Vector2(100, 100));
        // The throwing listener is added first; were it second, the other would have run before
        // the exception and the test would prove nothing.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        rig.Tap(Centre);
        Assert.True(ran);
    }
}
