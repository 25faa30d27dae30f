namespace Motorcade.Engine.UI;

/// <summary>Breaks text into lines that fit a width: at spaces where possible, inside a word when it alone is too long.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; with <paramref name="wrap"/> false only explicit line breaks split the text.</summary>
    public static void Break(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text.AsSpan(start, end - start).TrimEnd('\r');
            if (wrap) Wrap(paragraph, fontSize, maxWidth, measurer, lines);
            else lines.Add(new TextLine(paragraph.ToString(), measurer.MeasureWidth(paragraph, fontSize)));
            start = end + 1;
        }
    }

    private static void Wrap(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        if (text.IsEmpty)
        {
            lines.Add(new TextLine("", 0));
            return;
        }
        var pos = 0;
        while (pos < text.Length)
        {
            var rest = text[pos..];
            var width = measurer.MeasureWidth(rest, fontSize);
            if (width <= maxWidth)
            {
                lines.Add(new TextLine(rest.ToString(), width));
                return;
            }
            // The longest prefix that fits, preferring to end before a space.
            var fit = 0;
            var lastSpace = -1;
            for (var i = 1; i <= rest.Length; i++)
            {
                if (measurer.MeasureWidth(rest[..i], fontSize) > maxWidth) break;
                fit = i;
                if (i < rest.Length && rest[i] == ' ') lastSpace = i;
            }
            var take = lastSpace > 0 ? lastSpace : Math.Max(1, fit);
            var line = rest[..take].TrimEnd(' ');
            lines.Add(new TextLine(line.ToString(), measurer.MeasureWidth(line, fontSize)));
            pos += take;
            while (pos < text.Length && text[pos] == ' ') pos++;
        }
    }
}
