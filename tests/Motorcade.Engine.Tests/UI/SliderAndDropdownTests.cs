/*
 * Checks sliders, dropdowns and toggles through the pointer and through their properties.
 * MakeSlider and MakeDropdown put together a control from plain images and texts, while the tests
 * at the end use the ready-made ones from UiFactory. Each test has its own UiRig and compares the
 * control's value, the changes it reported and, in places, what is drawn. Pointer positions are
 * screen pixels with y down on a 540×960 screen, so an anchored y of 300 lies at 480 − 300 = 180.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class SliderAndDropdownTests
{
    /// <summary>A 400 wide slider at the centre: track x from 70 to 470 on the 540×960 screen.</summary>
    private static Slider MakeSlider(UiRig rig, float min = 0, float max = 1, bool whole = false)
    {
        var track = UiFactory.CreateImage("Slider", rig.Root, new Vector2(400, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        // The handle and fill areas both stretch over the whole track, so a value maps linearly
        // onto its full 400 pixels.
        var area = UiFactory.CreateStretched("Handle Slide Area", track.Transform);
        var handle = UiFactory.CreateImage("Handle", area, new Vector2(40, 40));
        var fillArea = UiFactory.CreateStretched("Fill Area", track.Transform);
        var fill = UiFactory.CreateImage("Fill", fillArea, Vector2.Zero);
        // The fill has no size of its own, so its drawn rectangle comes from where the slider puts
        // it.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        slider.HandleRect = handle.RectTransform;
        slider.FillRect = fill.RectTransform;
        // The range and the whole number setting come before the value, because a value is clamped
        // to the range in force when it is set.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = min;
        handle.Transform.SetAsLastSibling();
        return slider;
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_and_keeps_the_grip_point()
    {
        using var rig = new UiRig();
        var slider = MakeSlider(rig);
        var values = new List<float>();
        // The listener is added once the slider is built, so setting it up leaves no entries in
        // the list.
        slider.OnValueChanged.AddListener(values.Add);
        rig.Step();
        // Grab the handle 10 pixels right of its centre (at x 70): the value must not jump.
        rig.Press(new Vector2(80, 480));
        Assert.Equal(0f, slider.Value);
        rig.MoveTo(new Vector2(180, 480));
        // The grip is 10 pixels right of the handle's centre, and that distance is kept: the
        // pointer at 180 puts the centre at 170, and (170 − 70) / 400 = 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        rig.MoveTo(new Vector2(380, 470));
        rig.Release(new Vector2(380, 470));
        Assert.Equal(0.75f, slider.Value, 3);
        // The first reported value is the one from the move, so the press on the handle reported
        // nothing.
        Assert.Equal(0.25f, values[0], 3);
        rig.Step();
        var handle = rig.CommandOf(slider.HandleRect!.GetComponent<Graphic>()!);
        Assert.Equal(370f, handle.Rect.Center.X, 1);
        var fill = rig.CommandOf(slider.FillRect!.GetComponent<Graphic>()!);
        // The fill runs from the track's start to the handle's centre, 0.75 × 400 = 300 pixels.
        Assert.Equal(new Rect(70, 460, 300, 40), fill.Rect);
    }

    [Fact]
    public void A_press_on_the_track_jumps_there_and_whole_numbers_snap()
    {
        using var rig = new UiRig();
        var slider = MakeSlider(rig, 0, 3, whole: true);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        rig.Press(new Vector2(70 + 400 * 0.6f, 480)); // 1.8 snaps to 2
        Assert.Equal(2f, slider.Value);
        // The drag ends far beyond the track's right end at 470, so the value stops at the maximum
        // of 3.
        rig.Drag(new Vector2(310, 480), new Vector2(1000, 480));
        Assert.Equal(3f, slider.Value);
        // A change is reported only when the snapped value differs, so moves that stay on 2 or 3
        // add no entries.
        Assert.Equal([2f, 3f], values);
    }

    [Theory]
    [InlineData(5f, 2f, 2f)]
    [InlineData(-1f, 2f, 0f)]
    [InlineData(float.NaN, 2f, 1f)]
    public void Values_are_clamped_into_the_range(float set, float max, float expected)
    {
        using var rig = new UiRig();
        var slider = MakeSlider(rig, 0, max);
        // Starts from a value inside the range, so the NaN case shows that the old value is kept
        // and not replaced by a bound.
        slider.Value = 1f;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        // Lowering the maximum has to pull the present value down as well, with no new assignment
        // to Value.
        slider.MaxValue = 0.5f;
        Assert.True(slider.Value <= 0.5f);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_drags()
    {
        using var rig = new UiRig();
        var slider = MakeSlider(rig);
        // The drag starts right on the handle, so only the switch can be what keeps the value at
        // 0.
        slider.Interactable = false;
        rig.Drag(new Vector2(70, 480), new Vector2(400, 480));
        Assert.Equal(0f, slider.Value);
    }

    private static Dropdown MakeDropdown(UiRig rig, int options)
    {
        var box = UiFactory.CreateImage("Dropdown", rig.Root, new Vector2(300, 60));
        box.RectTransform.AnchoredPosition = new Vector2(0, 300); // screen y 150..210
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UiFactory.CreateText("Label", box.Transform, new Vector2(300, 60), "");
        dropdown.ItemHeight = 50;
        for (var i = 0; i < options; i++) dropdown.Options.Add(new DropdownOption($"Option {i}"));
        // The options are added straight to the list, so the caption is refreshed once they are
        // all there; it then shows option 0.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    // A squat window limits the owner's scale by its minimum canvas; a list that did not would open bigger and elsewhere.
    [Fact]
    public void The_open_list_takes_its_owners_scale_in_a_squat_window()
    {
        using var rig = new UiRig(1280, 720);
        rig.Canvas.ScaleMode = CanvasScaleMode.ShorterSide;
        rig.Canvas.MinimumSize = new Vector2(360f, 640f);
        var dropdown = MakeDropdown(rig, 3);
        rig.Step();
        dropdown.Show();
        rig.Step(2);
        // The open list is a canvas of its own, found by its name. Single also makes sure that
        // there is exactly one.
        var list = UiSystem.For(rig.Runtime).Canvases.Single(c => c.GameObject.Name == "Dropdown List");
        // The minimum height gives 720 / 640 = 1.125. The shorter side alone would give 720 / 540
        // = 1.333 and a canvas only 540 units high.
        Assert.Equal(rig.Canvas.ScaleFactor, list.ScaleFactor, 4);
        Assert.Equal(rig.Canvas.Size.Y, list.Size.Y, 2);
    }

    [Fact]
    public void Choosing_an_option_in_the_open_list_sets_the_value_and_closes_it()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(rig, 3);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        Assert.Equal("Option 0", dropdown.CaptionText!.Content);

        rig.Tap(new Vector2(270, 180));
        Assert.True(dropdown.IsExpanded);
        // Gives the list a frame to lay out its items before one of them is tapped.
        rig.Step();
        // Items hang below the box, 50 units each: the third lies at y 310..360.
        rig.Tap(new Vector2(270, 335));
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], changes);
        Assert.Equal("Option 2", dropdown.CaptionText.Content);
        Assert.False(dropdown.IsExpanded);
        // The items leave the draw list with the next frame, while IsExpanded is already false
        // right after the tap.
        rig.Step();
        Assert.DoesNotContain(rig.DrawOrder(), n => n.StartsWith("Item", StringComparison.Ordinal));
    }

    /// <summary>
    /// The button lies at y 730..830, well clear of the list at 210..360. The first tap on it is
    /// used up by closing the list; the second shows that the button works again afterwards.
    /// </summary>
    [Fact]
    public void A_click_outside_the_open_list_closes_it_without_a_change_or_a_click_below()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(rig, 3);
        var below = UiFactory.CreateButton("below", rig.Root, new Vector2(100, 100));
        below.RectTransform.AnchoredPosition = new Vector2(0, -300);
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        var changes = 0;
        dropdown.OnValueChanged.AddListener(_ => changes++);
        rig.Tap(new Vector2(270, 180));
        rig.Tap(new Vector2(270, 780));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal((0, 0), (clicks, changes));
        rig.Tap(new Vector2(270, 780));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Four visible items of 50 make a list from y 210 to 410, so the press at 400 starts on the
    /// fourth. The open list and the unchanged value show that the drag chose nothing. After
    /// scrolling by 150 / 50 = 3 items, the slot at y 210..260 holds item 3.
    /// </summary>
    [Fact]
    public void A_long_list_scrolls_by_dragging_and_the_drag_is_no_click()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(rig, 12);
        dropdown.MaxVisibleItems = 4;
        rig.Tap(new Vector2(270, 180));
        // Drag the list up by 150 pixels: three items scroll out of view; the press began on an item.
        rig.Drag(new Vector2(270, 400), new Vector2(270, 250));
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        rig.Tap(new Vector2(270, 235)); // the first visible item is now item 3
        Assert.Equal(3, dropdown.Value);
    }

    [Fact]
    public void Values_outside_the_options_are_clamped()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(rig, 3);
        // With three options the valid values are 0 to 2: 7 becomes 2 and −2 becomes 0.
        dropdown.Value = 7;
        Assert.Equal(2, dropdown.Value);
        dropdown.Value = -2;
        Assert.Equal(0, dropdown.Value);
        dropdown.ClearOptions();
        // Without options there is no valid index left; the value then reads 0 and not −1.
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", dropdown.CaptionText!.Content);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_mark_only_while_on()
    {
        using var rig = new UiRig();
        var toggle = UiFactory.CreateToggle("sound", rig.Root, new Vector2(80, 80), isOn: true);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        rig.Step();
        Assert.Contains("Checkmark", rig.DrawOrder());
        rig.Tap(new Vector2(270, 480));
        Assert.False(toggle.IsOn);
        rig.Step();
        // While off, the mark has no draw command at all, rather than being drawn in another
        // colour.
        Assert.DoesNotContain("Checkmark", rig.DrawOrder());
        rig.Tap(new Vector2(270, 480));
        Assert.Equal([false, true], changes);
        toggle.SetIsOnWithoutNotify(false);
        // The count stays at 2 although the toggle went from on to off, so setting it this way
        // reaches no listener.
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void Built_controls_work_through_the_pointer()
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider("volume", rig.Root, new Vector2(400, 40));
        slider.RectTransform.AnchoredPosition = new Vector2(0, -200); // y 660..700
        var dropdown = UiFactory.CreateDropdown("language", rig.Root, new Vector2(300, 60), ["English", "Deutsch"]);
        dropdown.RectTransform.AnchoredPosition = new Vector2(0, 300);
        rig.Drag(new Vector2(70, 680), new Vector2(370, 680));
        // The drag starts at the handle's centre, so (370 − 70) / 400 = 0.75 without a grip
        // offset.
        Assert.Equal(0.75f, slider.Value, 2);
        rig.Tap(new Vector2(270, 180));
        // The box ends at y 210 and items here are 64 high, so the first reaches to 274 and this
        // point falls on "Deutsch".
        rig.Tap(new Vector2(270, 300)); // second item: y 274..338
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Deutsch", dropdown.CaptionText!.Content);
    }
}
