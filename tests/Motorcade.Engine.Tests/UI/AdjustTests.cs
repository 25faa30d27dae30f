/*
 * Checks how a slider and a dropdown answer OnAdjust, and how a FocusRing moves between controls.
 * A test builds its controls under the root of a UiRig and calls them directly, without sending
 * key presses. The result of OnAdjust tells the caller whether the control changed anything.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

// Left and Right on the control the keys have chosen, and the ring that marks it.
public sealed class AdjustTests
{
    /// <summary>
    /// A tenth of the range from 0 to 1 takes 0.5 to 0.6 or 0.4, and whole numbers go from 2 to 3
    /// or 1. On a right-to-left slider a step of 1 lowers the value, so 2 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 0.6f)]
    [InlineData(false, false, -1, 0.4f)]
    [InlineData(true, false, 1, 3f)]
    [InlineData(true, false, -1, 1f)]
    [InlineData(true, true, 1, 1f)]
    public void A_slider_steps_a_whole_number_or_a_tenth_of_its_range(bool wholeNumbers, bool reversed, int step, float expected)
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider("Volume", rig.Root, new Vector2(300, 40));
        slider.MaxValue = wholeNumbers ? 4f : 1f;
        slider.WholeNumbers = wholeNumbers;
        if (reversed) slider.Direction = SliderDirection.RightToLeft;
        slider.Value = wholeNumbers ? 2f : 0.5f;
        var reported = new List<float>();
        // The listener is added after the setup, so it records only the change that OnAdjust
        // makes.
        slider.OnValueChanged.AddListener(reported.Add);

        Assert.True(slider.OnAdjust(step));
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal([expected], reported);
    }

    [Fact]
    public void A_slider_at_its_end_reports_that_it_had_nothing_to_change()
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider("Volume", rig.Root, new Vector2(300, 40));
        slider.Value = 1f;
        Assert.False(slider.OnAdjust(1));
        slider.Interactable = false;
        // There is room to move down from 1, so this refusal comes from Interactable and not from
        // the end of the range.
        Assert.False(slider.OnAdjust(-1));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_dropdown_steps_through_its_options_and_wraps_without_opening()
    {
        using var rig = new UiRig();
        var dropdown = UiFactory.CreateDropdown("Choice", rig.Root, new Vector2(200, 60), ["one", "two", "three"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.True(dropdown.OnAdjust(-1));
        Assert.True(dropdown.OnAdjust(1));
        Assert.True(dropdown.OnAdjust(1));
        // From option 0 a step back wraps to 2, the next step wraps forward to 0, and the last one
        // goes to 1.
        Assert.Equal([2, 0, 1], chosen);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void The_focus_ring_follows_its_target_and_hides_when_told_or_when_the_target_is_gone()
    {
        using var rig = new UiRig();
        var a = UiFactory.CreateButton("A", rig.Root, new Vector2(160, 80), "A");
        var b = UiFactory.CreateButton("B", rig.Root, new Vector2(160, 80), "B");
        var ring = new FocusRing();
        ring.Show(a);
        // The ring's image lives under the control it marks. It must not catch raycasts, or it
        // could take the clicks meant for the button.
        var image = a.Transform.Find("FocusRing")!.GetComponent<Image>()!;
        Assert.False(image.RaycastTarget);
        ring.Show(b);
        // The same image moves to the new target, so showing the ring elsewhere leaves none behind
        // on the first button.
        Assert.Same(b.Transform, image.Transform.Parent);
        Assert.True(image.GameObject.ActiveSelf);
        ring.Show(null);
        Assert.False(image.GameObject.ActiveSelf);
        Assert.Null(ring.Target);
    }
}
