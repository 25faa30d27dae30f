using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>Children in cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows (at least one).</summary>
    public int Columns { get; set; }

    protected override void Arrange(Rect rect, List<RectTransform> children)
    {
        var p = Padding;
        var available = new Vector2(rect.Width - p.Left - p.Right, rect.Height - p.Top - p.Bottom);
        var cell = Vector2.Max(CellSize, Vector2.Zero);
        var columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)MathF.Floor((available.X + Spacing.X) / Math.Max(1e-3f, cell.X + Spacing.X)));
        columns = Math.Min(columns, children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var used = new Vector2(columns * cell.X + (columns - 1) * Spacing.X, rows * cell.Y + (rows - 1) * Spacing.Y);
        var offset = AlignmentOffset(available, used);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var topLeft = new Vector2(p.Left + offset.X + column * (cell.X + Spacing.X), p.Top + offset.Y + row * (cell.Y + Spacing.Y));
            Place(children[i], topLeft, cell);
        }
    }
}
