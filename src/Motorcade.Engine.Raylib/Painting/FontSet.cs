using System.Reflection;
using System.Text;
using Motorcade.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Painting;

/// <summary>
/// The UI font (DejaVu Sans, shipped with its licence under resources/fonts and embedded in this
/// assembly) as glyph atlases in several size bands, so text is drawn from an atlas near its size
/// and stays crisp from captions to titles. Layout measures with the largest band's advances scaled
/// to the size, and painting places glyphs with the same advances, so drawn text is exactly as wide
/// as measured. Codepoints outside the shipped set draw and measure as "?".
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    public const float LineSpacing = 1.2f;

    private static readonly int[] Bands = [16, 24, 36, 54, 96];
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly float[] _advance;
    private readonly Font?[] _fonts = new Font?[Bands.Length];
    private readonly byte[] _ttf;
    private readonly int _fallback;

    public FontSet()
    {
        _ttf = LoadTtf();
        for (var i = 0; i < Codepoints.Length; i++) _glyphIndex[Codepoints[i]] = i;
        _fallback = _glyphIndex['?'];
        // Every band now, at start-up: a band first built mid-race would cost a visible hitch.
        for (var band = 0; band < Bands.Length; band++) BandFont(band);
        var reference = BandFont(Bands.Length - 1);
        _advance = new float[Codepoints.Length];
        unsafe
        {
            for (var i = 0; i < Math.Min(reference.GlyphCount, _advance.Length); i++)
            {
                var g = reference.Glyphs[i];
                var advance = g.AdvanceX != 0 ? g.AdvanceX : reference.Recs[i].Width + g.OffsetX;
                _advance[i] = advance / (float)reference.BaseSize;
            }
        }
    }

    /// <summary>Codepoints the atlases hold: Latin with its European extensions, Cyrillic, and common punctuation and symbols.</summary>
    public static IReadOnlyList<int> Covered => Codepoints;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        var i = 0;
        while (i < text.Length)
        {
            em += _advance[GlyphIndex(text, ref i)];
        }
        return em * fontSize;
    }

    /// <summary>The glyph index of the codepoint at <paramref name="i"/>, moving <paramref name="i"/> past it.</summary>
    public int GlyphIndex(ReadOnlySpan<char> text, ref int i)
    {
        if (Rune.DecodeFromUtf16(text[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done) used = Math.Max(1, used);
        i += used;
        return _glyphIndex.TryGetValue(rune.Value, out var index) ? index : _fallback;
    }

    /// <summary>Advance of a glyph in ems.</summary>
    public float Advance(int glyph) => _advance[glyph];

    public int Codepoint(int glyph) => Codepoints[glyph];

    /// <summary>The atlas to draw <paramref name="pixelSize"/> text from: the smallest band at least that large.</summary>
    public Font ForSize(float pixelSize)
    {
        var band = Bands.Length - 1;
        for (var i = 0; i < Bands.Length; i++)
        {
            if (Bands[i] >= pixelSize * 0.95f)
            {
                band = i;
                break;
            }
        }
        return BandFont(band);
    }

    /// <summary>
    /// Glyphs whose bitmap is taller than their band's size, which raylib warns about on every start; the
    /// covered set leaves them out, so this stays empty.
    /// </summary>
    internal unsafe List<(int Band, int Codepoint, float Height)> GlyphsTallerThanTheirBand()
    {
        var tall = new List<(int, int, float)>();
        for (var band = 0; band < Bands.Length; band++)
        {
            var font = BandFont(band);
            for (var i = 0; i < font.GlyphCount; i++)
                if (font.Recs[i].Height > Bands[band]) tall.Add((Bands[band], font.Glyphs[i].Value, font.Recs[i].Height));
        }
        return tall;
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f) UnloadFont(f);
            _fonts[i] = null;
        }
    }

    private unsafe Font BandFont(int band)
    {
        if (_fonts[band] is { } loaded) return loaded;
        Font font;
        fixed (byte* data = _ttf)
        fixed (int* cps = Codepoints)
        fixed (byte* ext = ".ttf\0"u8)
            font = LoadFontFromMemory((sbyte*)ext, data, _ttf.Length, Bands[band], cps, Codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[band] = font;
        return font;
    }

    private static byte[] LoadTtf()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("DejaVuSans.ttf")
            ?? throw new InvalidOperationException("The UI font is missing from the backend assembly.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++) list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);   // Latin-1 and Latin Extended-A: Western, Central European and Turkish letters
        // Ĵ (Esperanto only) is taller than the font's line: raylib would warn about it at every start.
        list.Remove(0x134);
        Range(0x400, 0x45F);  // Cyrillic
        Range(0x490, 0x491);  // Ukrainian Ґ ґ
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605, 0x2665, 0x00D7]);
        return [.. list.Distinct()];
    }
}
