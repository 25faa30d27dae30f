namespace Motorcade.Engine.UI;

/// <summary>
/// A label: content, size, colour and alignment, wrapped inside its rectangle. The face colour tints the
/// glyphs and the outline colour draws around them (the rich-text label's material colours). The layout
/// is kept until something it depends on changes, so a steady label allocates nothing.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> _lines = [];
    private string _content = "";
    private float _fontSize = 32f;
    private string? _laidContent;
    private float _laidSize = -1, _laidWidth = -1, _laidHeight = -1, _laidFontSize = -1;
    private bool _laidWrap, _laidAuto;
    private float _laidMin, _laidMax;
    private ITextMeasurer? _laidMeasurer;

    /// <summary>Labels let the pointer through unless asked otherwise, so captions never eat the player's touches.</summary>
    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Font size in canvas units; negative and non-finite sizes count as 0.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines to fit the rectangle's width; without it only explicit line breaks split the text.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="FontSizeMin"/>) until the text fits the rectangle; <see cref="FontSize"/> is then the largest size.</summary>
    public bool AutoSize { get; set; }

    public float FontSizeMin { get; set; } = 10f;

    /// <summary>Tints the glyphs (multiplies <see cref="Graphic.Color"/>).</summary>
    public Color FaceColor { get; set; } = Color.White;

    /// <summary>Colour of the outline; fully transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The font size used by the last layout (differs from <see cref="FontSize"/> with <see cref="AutoSize"/>).</summary>
    public float LaidOutFontSize => _laidFontSize < 0 ? _fontSize : _laidFontSize;

    /// <summary>
    /// Sets a colour by its material property name, as label materials name them: "_FaceColor" and
    /// "_OutlineColor". False for other names.
    /// </summary>
    public bool SetMaterialColor(string property, Color color)
    {
        switch (property)
        {
            case "_FaceColor": FaceColor = color; return true;
            case "_OutlineColor": OutlineColor = color; return true;
            default: return false;
        }
    }

    /// <summary>The lines as laid out for the current rectangle (lays out now if needed).</summary>
    public IReadOnlyList<TextLine> GetLines(ITextMeasurer? measurer = null)
    {
        var size = RectTransform.Rect.Size;
        Layout(size.X, size.Y, measurer ?? MeasurerFor());
        return _lines;
    }

    /// <summary>The size the whole text takes at the current font size and width.</summary>
    public (float Width, float Height) PreferredSize(ITextMeasurer? measurer = null)
    {
        var m = measurer ?? MeasurerFor();
        var lines = GetLines(m);
        var w = 0f;
        foreach (var l in lines) w = Math.Max(w, l.Width);
        return (w, lines.Count * m.LineHeight(LaidOutFontSize));
    }

    private ITextMeasurer MeasurerFor() => Runtime?.GetService<UiSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    private void Layout(float width, float height, ITextMeasurer measurer)
    {
        if (ReferenceEquals(_laidContent, _content) && _laidSize == _fontSize && _laidWidth == width && _laidHeight == height
            && _laidWrap == Wrap && _laidAuto == AutoSize && _laidMin == FontSizeMin && _laidMax == _fontSize && _laidMeasurer == measurer)
            return;
        _laidContent = _content;
        _laidSize = _fontSize;
        _laidWidth = width;
        _laidHeight = height;
        _laidWrap = Wrap;
        _laidAuto = AutoSize;
        _laidMin = FontSizeMin;
        _laidMax = _fontSize;
        _laidMeasurer = measurer;

        var size = _fontSize;
        TextLayout.Break(_content, size, width, Wrap, measurer, _lines);
        if (AutoSize)
        {
            var min = Math.Clamp(FontSizeMin, 1f, Math.Max(1f, _fontSize));
            while (size > min && !Fits(width, height, size, measurer))
            {
                size = Math.Max(min, size - 1f);
                TextLayout.Break(_content, size, width, Wrap, measurer, _lines);
            }
        }
        _laidFontSize = size;
    }

    private bool Fits(float width, float height, float size, ITextMeasurer measurer)
    {
        if (_lines.Count * measurer.LineHeight(size) > height + 0.01f) return false;
        foreach (var l in _lines)
            if (l.Width > width + 0.01f) return false;
        return true;
    }

    protected internal override void Emit(UiDrawList list, in UiElementContext context)
    {
        var color = DrawColor * FaceColor;
        if (color.A * context.Alpha <= 0f || _content.Length == 0) return;
        var rect = context.LocalRect;
        Layout(rect.Width, rect.Height, context.Measurer);
        var size = _laidFontSize;
        var lineHeight = context.Measurer.LineHeight(size);
        var total = _lines.Count * lineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        // Local y grows upwards: the first line's top is the block's top.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + total) * 0.5f,
            _ => rect.Y + total,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Content.Length == 0) continue;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            var lineTop = top - i * lineHeight;
            var c = context.Command(UiDrawKind.Text, new Rect(x, lineTop - lineHeight, line.Width, lineHeight), color, this);
            c.Text = line.Content;
            c.FontSize = size * context.PixelScale.Y;
            c.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * context.Alpha * color.A);
            c.OutlineWidth = OutlineWidth * context.PixelScale.Y;
            list.Add(c);
        }
    }
}
