/*
 * Checks how layout groups place and size their children, and how a paged ScrollRect reacts to
 * drags, flicks and taps. Each test builds a fresh UiRig with a 540×960 screen and adds children
 * in the order the group should lay them out. A Step has to run before rectangles are read,
 * because that is when the groups arrange their children. The scroll tests share the Pages helper,
 * then drive the pointer through the rig and step on until the content has come to rest.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class LayoutGroupAndScrollTests
{
    /// <summary>
    /// Children are created in list order, so the index in the list is also the sibling order the
    /// groups follow.
    /// </summary>
    private static List<Image> Children(Transform parent, int count, Vector2 size)
    {
        var list = new List<Image>();
        for (var i = 0; i < count; i++) list.Add(UiFactory.CreateImage($"c{i}", parent, size));
        return list;
    }

    /// <summary>
    /// Three children of 100 with two gaps of 10 take 320 of the 540 width, which leaves 220, and a
    /// height of 50 leaves 30 of 80. UpperLeft uses none of that rest, MiddleCenter half of it
    /// (110, 15) and LowerRight all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 110f, 15f)]
    [InlineData(TextAnchor.LowerRight, 220f, 30f)]
    public void A_row_places_its_children_side_by_side_by_its_alignment(TextAnchor alignment, float dx, float dy)
    {
        using var rig = new UiRig();
        var row = UiFactory.CreateElement("row", rig.Root, new Vector2(540, 80));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        var items = Children(row, 3, new Vector2(100, 50));
        items[1].RectTransform.Pivot = new Vector2(0, 0); // pivots do not move the slots
        rig.Step();
        // The row spans y 440..520 on the screen.
        for (var i = 0; i < 3; i++)
            Assert.Equal(new Rect(dx + i * 110, 440 + dy, 100, 50), rig.CommandOf(items[i]).Rect);
    }

    /// <summary>
    /// Three cells of 100 with two gaps of 20 fill the 340 width exactly. Hiding tile 1 leaves
    /// seven, so tiles 0, 2 and 3 make the first row, 4 to 6 the second, and tile 7 starts the
    /// third at 310 + 2 × 120 = 550. The tiles' own size of 10×10 gives way to CellSize.
    /// </summary>
    [Fact]
    public void A_grid_fills_rows_of_cells_and_skips_inactive_children()
    {
        using var rig = new UiRig();
        var page = UiFactory.CreateElement("page", rig.Root, new Vector2(340, 340));
        var grid = page.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(20, 20);
        grid.Columns = 3;
        var tiles = Children(page, 8, new Vector2(10, 10));
        tiles[1].GameObject.SetActive(false);
        rig.Step();
        // The page's top-left corner is at (100, 310); tile 2 takes the hidden tile's cell.
        Assert.Equal(new Rect(100, 310, 100, 100), rig.CommandOf(tiles[0]).Rect);
        Assert.Equal(new Rect(220, 310, 100, 100), rig.CommandOf(tiles[2]).Rect);
        Assert.Equal(new Rect(100, 430, 100, 100), rig.CommandOf(tiles[4]).Rect);
        Assert.Equal(new Rect(100, 550, 100, 100), rig.CommandOf(tiles[7]).Rect);
    }

    [Fact]
    public void A_column_that_fits_its_content_grows_with_its_children()
    {
        using var rig = new UiRig();
        var column = UiFactory.CreateElement("column", rig.Root, new Vector2(200, 10));
        // With the pivot on the top edge, that edge stays at screen y 480 and the column grows
        // downwards only.
        column.Pivot = new Vector2(0.5f, 1f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.FitToContent = true;
        group.StretchAcross = true;
        group.Spacing = 5;
        group.Padding = Padding.All(10);
        var items = Children(column, 4, new Vector2(50, 40));
        rig.Step();
        Assert.Equal(10 + 4 * 40 + 3 * 5 + 10, column.Size.Y, 3);
        // Below the top padding of 10 comes one child with its gap, 40 + 5, so the second starts
        // at 535. StretchAcross widens it from 50 to the 200 of the column less 10 of padding on
        // both sides.
        Assert.Equal(new Rect(180, 480 + 10 + 45, 180, 40), rig.CommandOf(items[1]).Rect);
    }

    /// <summary>A 300×200 viewport in the screen centre (x 120..420, y 380..580) with three pages side by side.</summary>
    private static (ScrollRect Scroll, List<Button> Tiles) Pages(UiRig rig)
    {
        var view = UiFactory.CreateImage("view", rig.Root, new Vector2(300, 200), color: Color.Clear);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.SnapToPages = true;
        // The width starts at 0 because FitToContent sets it from the pages: 3 × 300 = 900.
        var content = UiFactory.CreateElement("content", view.Transform, new Vector2(0, 200));
        // Pinned to the viewport's top-left corner, the content grows to the right, and page 0
        // fills the viewport at offset 0.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.FitToContent = true;
        scroll.Content = content;
        var tiles = new List<Button>();
        for (var i = 0; i < 3; i++) tiles.Add(UiFactory.CreateButton($"page{i}", content, new Vector2(300, 200)));
        // One frame lays out the row, so the callers can rely on the page count and positions
        // straight away.
        rig.Step();
        return (scroll, tiles);
    }

    /// <summary>
    /// Both drags cover the same 100 pixels, a third of a page, so only the speed tells them apart:
    /// about 2 pixels a frame against about 25. Less than half a page falls back to page 0 when
    /// slow, while the flick moves on to page 1 at offset 300.
    /// </summary>
    [Fact]
    public void A_slow_drag_settles_back_on_the_nearest_page_and_a_flick_turns_the_page()
    {
        using var rig = new UiRig();
        var (scroll, _) = Pages(rig);
        Assert.Equal(3, scroll.PageCount);

        rig.Drag(new Vector2(300, 480), new Vector2(200, 480), frames: 50);
        // Sixty frames give the content time to glide to its page before the offset is compared.
        for (var i = 0; i < 60; i++) rig.Step();
        Assert.Equal(0, scroll.CurrentPage);
        Assert.Equal(0f, scroll.Offset.X, 3);

        rig.Drag(new Vector2(300, 480), new Vector2(200, 480), frames: 4);
        for (var i = 0; i < 60; i++) rig.Step();
        Assert.Equal(1, scroll.CurrentPage);
        Assert.Equal(300f, scroll.Offset.X, 3);

        // Page 9 is cut to the last one, index 2, at offset 2 × 300 = 600. An instant jump needs
        // no Step before the offset is read.
        scroll.ScrollToPage(9, instant: true);
        Assert.Equal(600f, scroll.Offset.X, 3);
        rig.Drag(new Vector2(150, 480), new Vector2(50, 480), frames: 4); // past the last page: held at the edge
        for (var i = 0; i < 60; i++) rig.Step();
        Assert.Equal(2, scroll.CurrentPage);
    }

    /// <summary>
    /// The pointer leaves by 20 pixels and comes back to where it began, so press and release lie
    /// on the same tile. The place of the release cannot rule out the click here; the drag in
    /// between has to.
    /// </summary>
    [Fact]
    public void Dragging_a_list_over_a_tile_is_no_click_but_a_tap_is()
    {
        using var rig = new UiRig();
        var (_, tiles) = Pages(rig);
        var clicks = 0;
        tiles[0].OnClick.AddListener(() => clicks++);
        rig.Press(new Vector2(270, 480));
        rig.MoveTo(new Vector2(250, 480));
        rig.MoveTo(new Vector2(270, 480));
        rig.Release(new Vector2(270, 480));
        Assert.Equal(0, clicks);
        Assert.NotEqual(SelectableState.Pressed, tiles[0].State);
        // Lets the content come to rest first, so that the tap lands on a still tile.
        for (var i = 0; i < 60; i++) rig.Step();
        rig.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_outside_the_viewport_is_neither_drawn_over_it_nor_pressed()
    {
        using var rig = new UiRig();
        var (_, tiles) = Pages(rig);
        var clicks = 0;
        tiles[1].OnClick.AddListener(() => clicks++);
        rig.Tap(new Vector2(450, 480)); // where page 1 lies, outside the viewport
        Assert.Equal(0, clicks);
        // Page 1 spans x 420..720, wholly right of the viewport, yet it still has a draw command;
        // the clip on that command is what keeps it from showing.
        Assert.True(rig.CommandOf(tiles[1].TargetGraphic!).HasClip);
    }
}
