namespace Motorcade.Engine.UI;

/// <summary>A sprite (or a solid colour when it has none): simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>For radial fills: grows clockwise on the screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1, the shown part of a filled image; out-of-range and non-finite values are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s) RectTransform.SizeDelta = s.NativeSize;
    }

    protected internal override void Emit(UiDrawList list, in UiElementContext context)
    {
        var color = DrawColor;
        if (color.A * context.Alpha <= 0f) return;
        var local = context.LocalRect;
        var sprite = Sprite;
        var source = sprite?.Rect ?? new Rect(0, 0, 1, 1);
        if (PreserveAspect && sprite is not null && Type != ImageType.Sliced) local = FitAspect(local, source.Width / source.Height);

        if (Type == ImageType.Sliced && sprite is { HasBorder: true })
        {
            var c = context.Command(UiDrawKind.SlicedSprite, local, color, this);
            c.Sprite = sprite;
            c.Source = source;
            c.Border = sprite.Border;
            c.BorderScale = context.PixelScale.Y / sprite.PixelsPerUnit;
            list.Add(c);
            return;
        }

        if (Type == ImageType.Filled)
        {
            var amount = _fillAmount;
            if (amount <= 0f) return;
            if (FillMethod == FillMethod.Radial360)
            {
                var r = context.Command(UiDrawKind.RadialSprite, local, color, this);
                r.Sprite = sprite;
                r.Source = source;
                r.FillAmount = amount;
                r.FillOrigin = FillOrigin;
                r.FillClockwise = FillClockwise;
                list.Add(r);
                return;
            }
            (local, source) = Crop(local, source, amount);
        }

        var cmd = context.Command(UiDrawKind.Sprite, local, color, this);
        cmd.Sprite = sprite;
        cmd.Source = source;
        list.Add(cmd);
    }

    /// <summary>The shown part of a horizontal or vertical fill: the local rectangle and the matching texture part.</summary>
    private (Rect Local, Rect Source) Crop(Rect local, Rect source, float amount)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = local.Width * amount;
            var sw = source.Width * amount;
            return FillOrigin == FillOrigin.Right
                ? (new Rect(local.XMax - w, local.Y, w, local.Height), new Rect(source.XMax - sw, source.Y, sw, source.Height))
                : (new Rect(local.X, local.Y, w, local.Height), new Rect(source.X, source.Y, sw, source.Height));
        }
        var h = local.Height * amount;
        var sh = source.Height * amount;
        // Local y grows upwards, texture rows grow downwards: the bottom of the image is the end of the source.
        return FillOrigin == FillOrigin.Top
            ? (new Rect(local.X, local.YMax - h, local.Width, h), new Rect(source.X, source.Y, source.Width, sh))
            : (new Rect(local.X, local.Y, local.Width, h), new Rect(source.X, source.YMax - sh, source.Width, sh));
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (!(aspect > 0) || r.Height <= 0) return r;
        var current = r.Width / r.Height;
        if (current > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
