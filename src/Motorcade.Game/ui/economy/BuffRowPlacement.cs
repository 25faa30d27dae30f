using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// Where the upgrade buttons stand: in a portrait window above the play button, in a wide one in the
/// bottom corner beside it, so that the crowd keeps the middle of the picture in either shape.
/// </summary>
public sealed class BuffRowPlacement : Behaviour
{
    internal RectTransform _row = null!;

    /// <summary>What the row must not cover in a wide window (the play button); the row shrinks to keep beside it.</summary>
    internal RectTransform? _beside;
    internal float _margin = 24f;

    /// <summary>Kept between the row and the sides of a portrait canvas; the reference screen's row fits with it.</summary>
    internal float _portraitMargin = 12f;
    internal float _minimumScale = 0.6f;
    internal Vector2 _portraitPosition = new(0f, 250f);
    internal Vector2 _widePosition = new(24f, 24f);

    /// <summary>A canvas at least this much wider than tall counts as wide.</summary>
    internal float _wideAspect = 1.2f;

    private Canvas? _canvas;

    public bool IsWide { get; private set; }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        _canvas ??= GetComponentInParent<Canvas>();
        if (_canvas is null) return;
        var size = _canvas.Size;
        var wide = size.Y > 0f && size.X / size.Y >= _wideAspect;
        var scale = 1f;
        if (wide && _beside is not null)
        {
            var free = _beside.CanvasRect.X + size.X * 0.5f - _widePosition.X - _margin;
            scale = Math.Clamp(free / Math.Max(1f, _row.SizeDelta.X), _minimumScale, 1f);
        }
        // A portrait canvas narrowed by a large interface: the row shrinks to stay whole on the screen.
        else if (!wide) scale = Math.Clamp((size.X - 2f * _portraitMargin) / Math.Max(1f, _row.SizeDelta.X), _minimumScale, 1f);
        if (wide == IsWide && _row.AnchoredPosition == (wide ? _widePosition : _portraitPosition) && MathF.Abs(_row.LocalScale.X - scale) < 1e-3f) return;
        IsWide = wide;
        var anchor = wide ? Vector2.Zero : new Vector2(0.5f, 0f);
        _row.AnchorMin = _row.AnchorMax = _row.Pivot = anchor;
        _row.AnchoredPosition = wide ? _widePosition : _portraitPosition;
        _row.LocalScale = new Vector3(scale, scale, 1f);
    }
}
