/*
 * Walks the UI draw list in order on each Render tick, so later commands cover earlier ones. Tick
 * sets the render state and hands each command to Paint, which applies its clip and picks the
 * painter for its kind. Textured rectangles end in DrawQuad, radial fills write their own
 * vertices, and text goes glyph by glyph through DrawRun. The clip in force carries over from one
 * command to the next in _scissor, so Tick clears it before the final flush.
 */
using System.Numerics;
using Motorcade.Engine.Raylib.Graphics;
using Motorcade.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiColor = Motorcade.Engine.UI.Color;
using UiRect = Motorcade.Engine.UI.Rect;

namespace Motorcade.Engine.Raylib.Painting;

/// <summary>
/// Paints the UI's draw list over the 3D scene every frame: sprites (plain, nine-sliced, filled and
/// radial), raw images of textures and of cameras' render targets, and text with outlines from the
/// real font. Also gives the UI its text measurer. Rotated commands turn about their pivot; clip
/// rectangles become scissor regions.
/// </summary>
internal sealed class UiPainter : IFrameSystem, IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly UsageClock _clock = new();
    private readonly UiTextureCache _textures;
    /// <summary>
    /// The clip now in force, null for none. Only SetScissor may change it, or it would stop
    /// matching Raylib's real scissor state.
    /// </summary>
    private UiRect? _scissor;

    public UiPainter(Runtime runtime)
    {
        // The cache shares the clock that Tick advances, so both count the same frames.
        _textures = new UiTextureCache(_clock);
        UiSystem.For(runtime).TextMeasurer = _fonts;
    }

    /// <summary>UI textures uploaded now.</summary>
    public int TextureCount => _textures.Count;

    public FramePhase Phase => FramePhase.Render;

    /// <summary>After the scene renderer.</summary>
    public int Order => 1000;

    /// <summary>The measurer the UI lays text out with.</summary>
    public ITextMeasurer Measurer => _fonts;

    public void Tick(Runtime runtime)
    {
        if (runtime.GetService<UiSystem>() is not { } ui) return;
        // Layout must measure with the same advances DrawRun uses, so a replaced measurer is put
        // back each frame.
        if (ui.TextMeasurer != _fonts) ui.TextMeasurer = _fonts;
        // Batched vertices are drawn with the state in force at the flush, so pending scene
        // geometry has to go out before culling and depth testing change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (ref readonly var command in ui.DrawList.Commands)
        {
            // A command that throws is logged and skipped; the rest of the list still paints.
            try
            {
                Paint(command);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, $"painting {command.Kind} of {command.Origin?.Name ?? "?"}");
            }
        }
        SetScissor(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // This comes after the flush because batched quads still refer to their textures until
        // they are drawn.
        if (_clock.Tick()) _textures.Sweep();
    }

    private void Paint(in UiDrawCommand c)
    {
        // Text passes even with a transparent fill, because its outline has a colour of its own.
        if (c.Color.A <= 0f && c.Kind != UiDrawKind.Text) return;
        SetScissor(c.HasClip ? c.Clip : null);
        if (c.HasClip && (c.Clip.Width <= 0 || c.Clip.Height <= 0)) return;
        switch (c.Kind)
        {
            case UiDrawKind.Sprite:
                PaintSprite(c);
                break;
            case UiDrawKind.SlicedSprite:
                PaintSliced(c);
                break;
            case UiDrawKind.RadialSprite:
                PaintRadial(c);
                break;
            case UiDrawKind.Texture:
                PaintTexture(c);
                break;
            case UiDrawKind.Text:
                PaintText(c);
                break;
        }
    }

    private void PaintSprite(in UiDrawCommand c)
    {
        var tint = ToColor(c.Color);
        if (c.Sprite is not { } sprite)
        {
            // Without a sprite the command is a plain rectangle in its colour.
            DrawRectanglePro(Dest(c.Rect, c.Pivot), c.Pivot - c.Rect.Min, c.Rotation, tint);
            return;
        }
        var texture = _textures.Get(sprite.Texture);
        DrawQuad(texture, ToRectangle(c.Source), c.Rect, c.Pivot, c.Rotation, tint);
    }

    private void PaintSliced(in UiDrawCommand c)
    {
        if (c.Sprite is not { } sprite)
        {
            PaintSprite(c);
            return;
        }
        var texture = _textures.Get(sprite.Texture);
        var tint = ToColor(c.Color);
        var s = c.Source;
        var r = c.Rect;
        // Border: left, bottom, right, top (texture pixels); shrink all four together when they do not fit.
        var (bl, bb, br, bt) = (c.Border.X, c.Border.Y, c.Border.Z, c.Border.W);
        var scale = c.BorderScale > 0 && float.IsFinite(c.BorderScale) ? c.BorderScale : 1f;
        // Borders of 20 and 20 at scale 1 in a width of 30 give fitX = 30 / 40 = 0.75. Taking the
        // smaller of the two fits for both axes keeps the corners in proportion.
        var fitX = (bl + br) * scale > r.Width && bl + br > 0 ? r.Width / ((bl + br) * scale) : 1f;
        var fitY = (bt + bb) * scale > r.Height && bt + bb > 0 ? r.Height / ((bt + bb) * scale) : 1f;
        var k = scale * MathF.Min(fitX, fitY);
        // Four cut positions per axis bound three columns and three rows. Source cuts use the
        // unscaled border and destination cuts the border times k, so only the middle parts
        // stretch.
        Span<float> sx = [s.X, s.X + bl, s.XMax - br, s.XMax];
        Span<float> sy = [s.Y, s.Y + bt, s.YMax - bb, s.YMax];
        Span<float> dx = [r.X, r.X + bl * k, r.XMax - br * k, r.XMax];
        Span<float> dy = [r.Y, r.Y + bt * k, r.YMax - bb * k, r.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dest = new UiRect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                // Shrunk borders can leave no middle: in the example above both inner cuts fall at
                // 15, so that column is empty.
                if (dest.Width <= 0 || dest.Height <= 0 || source.Width <= 0 || source.Height <= 0) continue;
                DrawQuad(texture, source, dest, c.Pivot, c.Rotation, tint);
            }
        }
    }

    private void PaintRadial(in UiDrawCommand c)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.GetPolygon(c.FillAmount, c.FillOrigin, c.FillClockwise, fan);
        if (n < 3) return;
        uint textureId;
        // With no sprite, the unit source and size give coordinates from 0 to 1 on Raylib's white
        // default texture, leaving just the tint.
        float tw = 1, th = 1;
        var source = new UiRect(0, 0, 1, 1);
        if (c.Sprite is { } sprite)
        {
            var texture = _textures.Get(sprite.Texture);
            textureId = texture.Id;
            tw = texture.Width;
            th = texture.Height;
            source = c.Source;
        }
        else textureId = Rlgl.GetTextureIdDefault();

        var (r, g, b, a) = c.Color.ToBytes();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Each triangle of the fan around fan[0] is sent as a quad with its last corner repeated.
        // Five points give three such quads.
        for (var i = 1; i + 1 < n; i++)
        {
            Vertex(c, fan[0], source, tw, th);
            Vertex(c, fan[i], source, tw, th);
            Vertex(c, fan[i + 1], source, tw, th);
            Vertex(c, fan[i + 1], source, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in UiDrawCommand c, Vector2 normalised, UiRect source, float tw, float th)
    {
        // Only the screen position is rotated; the texture coordinate comes from the unrotated
        // point, so the picture turns with its shape.
        var p = c.Rotate(c.Rect.Min + normalised * c.Rect.Size);
        Rlgl.TexCoord2f((source.X + normalised.X * source.Width) / tw, (source.Y + normalised.Y * source.Height) / th);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void PaintTexture(in UiDrawCommand c)
    {
        var uv = c.UvRect;
        var tint = ToColor(c.Color);
        // A render target takes precedence over a texture, and with neither nothing is drawn. For
        // the top quarter of a 400-pixel-high target (uv.Y 0, uv.Height 0.25) the source starts at
        // 300 with height -100.
        if (c.RenderTexture is { NativeHandle: RenderTexture2D target })
        {
            var t = target.Texture;
            // Render targets are stored bottom row first: a negative source height turns them upright.
            var source = new Rectangle(uv.X * t.Width, (1 - uv.Y - uv.Height) * t.Height, uv.Width * t.Width, -(uv.Height * t.Height));
            DrawQuad(t, source, c.Rect, c.Pivot, c.Rotation, tint);
        }
        else if (c.Texture is { } texture)
        {
            var t = _textures.Get(texture);
            DrawQuad(t, new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height), c.Rect, c.Pivot, c.Rotation, tint);
        }
    }

    private void PaintText(in UiDrawCommand c)
    {
        // Writing the size test as a negation also rejects NaN, which fails every comparison.
        if (string.IsNullOrEmpty(c.Text) || !(c.FontSize > 0.5f) || !float.IsFinite(c.FontSize)) return;
        var size = MathF.Min(c.FontSize, 2048f);
        var font = _fonts.ForSize(size);
        var rotated = c.Rotation != 0;
        if (rotated)
        {
            // Glyphs are drawn without a rotation argument, so the matrix turns the whole run:
            // pivot to zero, rotate, and back. The PopMatrix below must match this push.
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.Pivot.X, c.Pivot.Y, 0);
            Rlgl.Rotatef(c.Rotation, 0, 0, 1);
            Rlgl.Translatef(-c.Pivot.X, -c.Pivot.Y, 0);
        }
        // The glyph box is one font size tall; centre it in the taller line.
        var origin = new Vector2(c.Rect.X, c.Rect.Y + size * (FontSet.LineSpacing - 1f) * 0.5f);
        // Whole pixels keep upright glyphs sharp; under rotation, rounding here would not line up
        // with screen pixels.
        if (!rotated) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            var outline = ToColor(c.OutlineColor);
            // The outline is at most a quarter of the font size: 3 pixels for size 12.
            var w = MathF.Min(c.OutlineWidth, size * 0.25f);
            // Copies of the run around a circle: eight are smooth for thin outlines, thick ones need more.
            var steps = w > 2.5f ? 12 : 8;
            for (var k = 0; k < steps; k++)
            {
                var angle = MathF.Tau * k / steps;
                DrawRun(font, c.Text, origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * w, size, outline, !rotated);
            }
        }
        // The fill goes last so that it covers the inner part of the outline copies.
        if (c.Color.A > 0) DrawRun(font, c.Text, origin, size, ToColor(c.Color), !rotated);
        if (rotated) Rlgl.PopMatrix();
    }

    private void DrawRun(Font font, string text, Vector2 origin, float size, Raylib_cs.Color tint, bool snap)
    {
        var x = 0f;
        var span = text.AsSpan();
        var i = 0;
        while (i < span.Length)
        {
            // GlyphIndex moves i past the whole codepoint, so a surrogate pair counts as one
            // glyph.
            var glyph = _fonts.GlyphIndex(span, ref i);
            var codepoint = _fonts.Codepoint(glyph);
            if (codepoint != ' ' && codepoint != 0xA0)
            {
                var px = origin.X + x;
                // Only the drawn position is rounded, while x keeps its fraction. With advances of
                // 7.4 the glyphs land at 0, 7 and 15, so rounding errors do not add up.
                DrawTextCodepoint(font, codepoint, new Vector2(snap ? MathF.Round(px) : px, origin.Y), size, tint);
            }
            x += _fonts.Advance(glyph) * size;
        }
    }

    /// <summary>
    /// For a rectangle at (100, 50) with pivot (120, 60), the destination is placed at (120, 60)
    /// with origin (20, 10), which puts the unrotated corner back at (100, 50).
    /// </summary>
    private static void DrawQuad(Texture2D texture, Rectangle source, UiRect rect, Vector2 pivot, float rotation, Raylib_cs.Color tint) =>
        DrawTexturePro(texture, source, Dest(rect, pivot), pivot - rect.Min, rotation, tint);

    // Raylib turns a destination about its origin point: place the rectangle so that point is the command's pivot.
    private static Rectangle Dest(UiRect rect, Vector2 pivot) => new(pivot.X, pivot.Y, rect.Width, rect.Height);

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Raylib_cs.Color ToColor(UiColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private void SetScissor(UiRect? clip)
    {
        // Starting or ending a scissor flushes the batch, so runs of commands with the same clip
        // stay together.
        if (_scissor == clip) return;
        if (_scissor is not null) EndScissorMode();
        _scissor = clip;
        if (clip is { } r)
        {
            // Rounding outwards keeps partly covered edge pixels: 10.4 to 20.2 becomes 10 to 21, a
            // width of 11.
            var x0 = (int)MathF.Floor(r.X);
            var y0 = (int)MathF.Floor(r.Y);
            BeginScissorMode(x0, y0, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x0), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y0));
        }
    }

    public void Dispose()
    {
        // Unloading fonts frees GPU textures, so this must run before the window closes.
        _textures.Dispose();
        _fonts.Dispose();
    }
}
