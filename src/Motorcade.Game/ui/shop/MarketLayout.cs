using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Shop;

/// <summary>
/// Arranges the market panel for the window's shape: on a tall screen the tabs, the preview, its hint
/// and the grid stand one above the other; on a wide one the grid stands beside the preview. The panel
/// root's own <see cref="ScaleToFit"/> shrinks whatever still does not fit.
/// </summary>
public sealed class MarketLayout : Behaviour
{
    public const float MARGIN = 24f;
    public const float HEADER = 96f;
    public const float GAP = 10f;
    public static readonly Vector2 GridSize = new(452f, 428f);

    /// <summary>Width over height of the preview, the same as the studio camera's picture.</summary>
    public const float PREVIEW_ASPECT = 1.8f;

    internal RectTransform _panelRoot = null!;
    internal RectTransform _tabs = null!;
    internal RectTransform _wallet = null!;
    internal RectTransform _preview = null!;
    internal RectTransform _hint = null!;
    internal RectTransform _sections = null!;

    /// <summary>True while the grid stands beside the preview.</summary>
    public bool Wide { get; private set; }

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    public void Arrange()
    {
        if (_panelRoot.Parent is not RectTransform parent) return;
        var room = parent.Rect.Size;
        Wide = room.X > room.Y * 1.15f;
        var column = Wide ? 480f : GridSize.X;
        var previewHeight = MathF.Round(column / PREVIEW_ASPECT);
        var y = -HEADER;
        Place(_tabs, MARGIN, y, _tabs.SizeDelta.X, _tabs.SizeDelta.Y);
        Place(_wallet, MARGIN + column - _wallet.SizeDelta.X, y, _wallet.SizeDelta.X, _wallet.SizeDelta.Y);
        y -= _tabs.SizeDelta.Y + GAP;
        Place(_preview, MARGIN, y, column, previewHeight);
        y -= previewHeight + 6f;
        Place(_hint, MARGIN, y, column, _hint.SizeDelta.Y);
        y -= _hint.SizeDelta.Y + GAP;
        Vector2 size;
        if (Wide)
        {
            var gridTop = -HEADER - 16f;
            Place(_sections, MARGIN + column + 2f * MARGIN, gridTop, GridSize.X, GridSize.Y);
            var bottom = Math.Min(y, gridTop - GridSize.Y);
            size = new Vector2(MARGIN + column + 2f * MARGIN + GridSize.X + MARGIN, -bottom + MARGIN);
        }
        else
        {
            Place(_sections, MARGIN, y, GridSize.X, GridSize.Y);
            size = new Vector2(column + 2f * MARGIN, -(y - GridSize.Y) + MARGIN);
        }
        if (_panelRoot.SizeDelta != size) _panelRoot.SizeDelta = size;
    }

    private static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        var position = new Vector2(x, y);
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
        var size = new Vector2(width, height);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }
}
