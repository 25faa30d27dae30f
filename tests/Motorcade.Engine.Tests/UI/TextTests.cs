/*
 * Checks how text is broken into lines, aligned, shrunk and coloured, and that a settled UI frame
 * allocates no memory. Layout tests replace the real font with MonoMeasurer, so expected positions
 * can be worked out by hand. Except for line breaking, which calls TextLayout directly, the tests
 * build elements in a UiRig, bring the frame up to date and then read the draw command or the
 * measured result.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

public sealed class TextTests
{
    /// <summary>Every character is 10 units wide, lines 20 high: layouts are easy to read.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Width follows the font size: the 10 units per character hold at size 20, and size 40
        /// gives 20. Auto-sizing relies on this, since a fixed width would never shrink to fit.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// At size 20 a width of 100 holds ten characters. "one two three" has 13, so it breaks after
    /// "one two" and the space at the break is dropped. Blank lines and double spaces inside a line
    /// survive, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, new[] { "one two", "three" })]
    [InlineData("abcdefghijklmn", 100f, new[] { "abcdefghij", "klmn" })]
    [InlineData("one\n\ntwo", 500f, new[] { "one", "", "two" })]
    [InlineData("a  b", 500f, new[] { "a  b" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_spaces_and_inside_words_too_long_for_a_line(string content, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(content, 20, width, true, new MonoMeasurer(), lines);
        Assert.Equal(expected, lines.Select(l => l.Content));
    }

    /// <summary>
    /// The 200×100 box is centred on the 540×960 screen, so it spans x 170 to 370 and y 430 to 530,
    /// with y growing downwards. The text measures 70×20: centred it starts at 170 + 130 / 2 = 235,
    /// and at the lower right at 370 - 70 = 300 and 530 - 20 = 510.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 170f, 430f)]
    [InlineData(TextAnchor.MiddleCenter, 235f, 470f)]
    [InlineData(TextAnchor.LowerRight, 300f, 510f)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        using var rig = new UiRig();
        rig.Ui.TextMeasurer = new MonoMeasurer();
        var text = UiFactory.CreateText("t", rig.Root, new Vector2(200, 100), "abcdefg", 20);
        text.Alignment = anchor;
        rig.Step();
        var c = rig.CommandOf(text);
        Assert.Equal("abcdefg", c.Text);
        Assert.Equal(new Rect(x, y, 70, 20), c.Rect);
    }

    [Fact]
    public void Auto_size_shrinks_the_font_until_the_text_fits()
    {
        using var rig = new UiRig(1080, 1920);
        rig.Ui.TextMeasurer = new MonoMeasurer();
        var text = UiFactory.CreateText("t", rig.Root, new Vector2(100, 30), "ABCDEFGHIJ", 40);
        text.AutoSize = true;
        rig.Step();
        // Ten characters at size 40 are 200 wide; at 20 they are 100, exactly the box width, and
        // the height of 20 fits within 30.
        Assert.Equal(20f, text.LaidOutFontSize);
        var c = rig.CommandOf(text);
        Assert.Equal(40f, c.FontSize); // 20 canvas units at 2 pixels per unit
    }

    [Fact]
    public void Face_and_outline_colours_reach_the_painter_by_their_material_names()
    {
        using var rig = new UiRig();
        var text = UiFactory.CreateText("t", rig.Root, new Vector2(200, 100), "+2", 30);
        Assert.True(text.SetMaterialColor("_FaceColor", new Color(0, 1, 0)));
        Assert.True(text.SetMaterialColor("_OutlineColor", new Color(0, 0.3f, 0)));
        // An unknown material name is refused through the return value, not with an exception.
        Assert.False(text.SetMaterialColor("_Glow", Color.Red));
        text.OutlineWidth = 2;
        rig.Step();
        var c = rig.CommandOf(text);
        Assert.Equal(new Color(0, 1, 0), c.Color);
        Assert.Equal(new Color(0, 0.3f, 0), c.OutlineColor);
        Assert.Equal(2f, c.OutlineWidth);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var rig = new UiRig();
        var button = UiFactory.CreateButton("b", rig.Root, new Vector2(200, 80), "PLAY");
        var bar = UiFactory.CreateImage("bar", rig.Root, new Vector2(300, 20));
        bar.Type = ImageType.Filled;
        for (var i = 0; i < 5; i++) rig.Step();
        // Run the measured work first as well, so that first calls and the runtime's re-compilation of
        // hot methods are over before counting: only the steady frame is measured.
        SteadyFrames(rig, bar, 200);
        // The counter covers the current thread only, so the measured work has to run on this one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SteadyFrames(rig, bar, 50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(button);
    }

    private static void SteadyFrames(UiRig rig, Image bar, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The fill changes on every pass, running from 0 to 0.98 and round again, so Rebuild
            // is measured with a changed element and not on an untouched canvas.
            bar.FillAmount = (i % 50) / 50f;
            rig.Ui.Rebuild();
            _ = rig.Ui.Raycast(new Vector2(270, 480));
        }
    }
}
