/*
 * Tests the slider selector: a row of items with ids, a marker for each id, and a handle that
 * glides to the chosen item. The nested Selector opens the window on a HUD fixture, collects each
 * reported id in Chosen and converts slider values into screen points. Items are addressed by
 * index from 0, but Chosen and SetActiveItemForState use ids, so with ids 1, 2, 3 the id 3 belongs
 * to index 2. Glides need frames, so tests step the HUD before reading where the handle came to
 * rest.
 */
using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.Tests.Hud;
using Motorcade.Game.UI.Selector;

namespace Motorcade.Game.Tests.Options;

public sealed class SliderSelectorTests
{
    private sealed class Selector : IDisposable
    {
        public Selector(params uint[] ids)
        {
            Window = Hud.Windows.GetOrCreateWindow<SliderControlWindow>()!;
            Window.Show(ids);
            // Subscribed after Show, because Show drops the subscribers it finds.
            Window.OnButtonClick += id => Chosen.Add(id);
            Hud.Step(30);
        }

        /// <summary>
        /// Property initializers run before the constructor body, which already needs the HUD.
        /// </summary>
        public HudFixture Hud { get; } = new();
        public SliderControlWindow Window { get; }
        public SliderControl Control => Window.Control;
        public List<uint> Chosen { get; } = [];

        public void Press(int item) => Hud.Tap(Control.GetItem(item).Button.RectTransform);

        /// <summary>Where on the screen the slider's value <paramref name="value"/> lies along its line.</summary>
        public Vector2 PointFor(float value)
        {
            var area = (RectTransform)Control.Handle.Transform.Parent!;
            var rect = area.ScreenRect;
            // With an area 200 wide that starts at x 100 and a maximum of 2, the value 0.5 lies at
            // x 150. The maximum must be above zero, so this cannot serve an empty selector.
            return new Vector2(rect.X + rect.Width * value / Control.Slider.MaxValue, rect.Center.Y);
        }

        public void Dispose() => Hud.Dispose();
    }

    [Fact]
    public void Four_ids_build_three_items_but_four_markers_and_the_slider_runs_from_0_to_3()
    {
        using var s = new Selector(10, 20, 30, 40);
        // The fourth id adds a marker and a slider position but no item to press.
        Assert.Equal(3, s.Control.ItemsCount);
        Assert.Equal(4, s.Control.MarkerCount);
        Assert.Equal(3f, s.Control.Slider.MaxValue);
        // The line joins the outer markers; no item is chosen and no handle shows yet.
        Assert.True(s.Control.Line.SizeDelta.X > 0f);
        Assert.False(s.Control.HaveActiveItem());
        Assert.False(s.Control.Handle.IsShowing);
    }

    [Fact]
    public void Each_marker_sits_under_its_item_and_the_handle_travel_ends_at_the_outer_markers()
    {
        using var s = new Selector(1, 2, 3);
        // The first choice makes the handle appear; without it there would be nothing to measure
        // in the loop.
        s.Press(0);
        for (var i = 0; i < 3; i++)
        {
            var item = s.Control.GetItem(i).Button.RectTransform.ScreenRect;
            s.Control.SetActiveItemForState((uint)(i + 1));
            // Twenty frames are ample, since a glide covers one position in three.
            s.Hud.Step(20);
            var handle = s.Control.Handle.Transform as RectTransform;
            Assert.Equal(item.Center.X, handle!.ScreenRect.Center.X, 1);
            // Screen y grows downwards, so a larger y means lower on the screen.
            Assert.True(handle.ScreenRect.Y > item.YMax - 1f, "the handle runs below the labels");
        }
    }

    [Fact]
    public void The_first_choice_puts_the_handle_there_at_once_and_later_ones_glide_at_20_items_a_second()
    {
        using var s = new Selector(1, 2, 3);
        s.Press(1);
        Assert.Equal([2u], s.Chosen);
        Assert.True(s.Control.Handle.IsShowing);
        // Read straight after the press with no frames added for a glide, since the first choice
        // has no earlier place to glide from.
        Assert.Equal(1f, s.Control.Slider.Value);

        s.Hud.Tap(s.Control.GetItem(0).Button.RectTransform);
        // Three frames of the tap (1/60 s each) at 20 positions a second: a whole position is 3 frames.
        Assert.Equal([2u, 1u], s.Chosen);
        s.Control.SetActiveItemForState(3);
        s.Hud.Step(1);
        var start = s.Control.Slider.Value;
        s.Hud.Step(3);
        // From a start of 0.33, for example, three frames lead to 1.33. The minimum covers a start
        // beyond 1, where the glide ends at the last position, 2.
        Assert.Equal(Math.Min(2f, start + 1f), s.Control.Slider.Value, 3);
        s.Hud.Step(10);
        Assert.Equal(2f, s.Control.Slider.Value);
    }

    [Fact]
    public void Pressing_the_active_item_again_reports_it_again_and_changes_nothing_else()
    {
        using var s = new Selector(7, 8, 9);
        s.Press(2);
        s.Hud.Step(10);
        s.Press(2);
        Assert.Equal([9u, 9u], s.Chosen);
        Assert.Equal(2, s.Control.GetActiveItemIndex());
        Assert.Equal(2f, s.Control.Slider.Value);
    }

    [Fact]
    public void Dragging_the_handle_chooses_each_item_as_it_passes_the_middle_between_two()
    {
        using var s = new Selector(1, 2, 3);
        s.Press(0);
        s.Hud.Step(5);
        var input = s.Hud.Runtime.Input;
        // The three flags read as pressed, released and held: this call takes hold of the handle,
        // those in the loop drag it, and the one after the loop lets go.
        input.FeedEvents(s.PointFor(0f), true, false, true);
        s.Hud.Step(1);
        var seen = new List<(float Value, uint Id)>();
        foreach (var v in new[] { 0.3f, 0.5f, 0.55f, 1.2f, 1.5f, 1.6f })
        {
            input.FeedEvents(s.PointFor(v), false, false, true);
            var before = s.Chosen.Count;
            s.Hud.Step(1);
            // Only a value that made the list grow is noted. So 0.3 and 0.5 leave no entry, 0.55
            // brings id 2, 1.2 and 1.5 stay with it, and 1.6 brings id 3.
            if (s.Chosen.Count > before) seen.Add((v, s.Chosen[^1]));
        }
        input.FeedEvents(s.PointFor(1.6f), false, true, false);
        s.Hud.Step(1);
        // 0.5 still belongs to the first item, 1.5 to the second.
        Assert.Equal([(0.55f, 2u), (1.6f, 3u)], seen);
        Assert.False(s.Control.Handle.HandleIsPressed);
        // Let go between items: the handle glides onto the chosen one.
        s.Hud.Step(10);
        Assert.Equal(2f, s.Control.Slider.Value);
    }

    [Fact]
    public void Showing_again_drops_the_earlier_subscribers_and_rebuilds_the_items()
    {
        using var s = new Selector(1, 2, 3);
        s.Window.Show(new uint[] { 5, 6 });
        s.Hud.Step(5);
        Assert.Equal(2, s.Control.ItemsCount);
        Assert.Equal(1f, s.Control.Slider.MaxValue);
        s.Press(1);
        // The press lands on the new item with id 6, but the handler added by Selector went with
        // the second Show.
        Assert.Empty(s.Chosen);
        Assert.False(s.Control.GetItem(0).IsActive);
    }

    [Theory]
    [InlineData(new uint[] { 1, 2, 1 })]
    [InlineData(new uint[] { 4, 4 })]
    public void A_list_with_a_repeated_id_is_refused(uint[] ids)
    {
        // Selector calls Show in its constructor, so the window is made directly here and the
        // exception is raised inside Assert.Throws.
        using var hud = new HudFixture();
        var window = hud.Windows.GetOrCreateWindow<SliderControlWindow>()!;
        Assert.Throws<ArgumentException>(() => window.Show(ids));
    }

    [Fact]
    public void An_empty_list_builds_nothing_and_the_handle_stays_hidden()
    {
        // Called without arguments, the params array is empty and not null.
        using var s = new Selector();
        Assert.Equal(0, s.Control.ItemsCount);
        Assert.Equal(0f, s.Control.Slider.MaxValue);
        Assert.False(s.Control.Handle.IsShowing);
    }
}
