using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Options;

/// <summary>
/// Lays the settings rows out in one column on a tall screen and in two side by side when the screen
/// is too short for one but wide enough for two; the panel takes the size its rows need. A panel still
/// too big for the screen (a large UI scale) is shrunk by its <see cref="ScaleToFit"/>.
/// </summary>
public sealed class SettingsLayout : Behaviour
{
    internal RectTransform _panel = null!;
    internal readonly List<RectTransform> _rows = [];
    // Set by the template, which sizes the panel's header and footer to them.
    internal float _header;
    internal float _footer;
    internal float _columnWidth;
    internal float _gap = 36f;
    internal float _padding = 20f;
    internal float _margin = 12f;

    /// <summary>Columns in use now (1 or 2).</summary>
    public int Columns { get; private set; } = 1;

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    public void Arrange()
    {
        if (_panel.Parent is not RectTransform parent) return;
        var room = parent.Rect.Size - new Vector2(2f * _margin);
        var single = Height(1);
        var twoFit = room.X >= 2f * _columnWidth + _gap + 2f * _padding;
        Columns = single > room.Y && twoFit ? 2 : 1;
        var perColumn = (_rows.Count + Columns - 1) / Columns;
        var width = Columns * _columnWidth + (Columns - 1) * _gap + 2f * _padding;
        var size = new Vector2(width, Height(Columns));
        if (_panel.SizeDelta != size) _panel.SizeDelta = size;
        Span<float> y = stackalloc float[2];
        for (var i = 0; i < _rows.Count; i++)
        {
            var column = Math.Min(i / perColumn, Columns - 1);
            var row = _rows[i];
            row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0f, 1f);
            var position = new Vector2(_padding + column * (_columnWidth + _gap), -(_header + y[column]));
            if (row.AnchoredPosition != position) row.AnchoredPosition = position;
            row.SizeDelta = row.SizeDelta with { X = _columnWidth };
            y[column] += row.SizeDelta.Y;
        }
    }

    private float Height(int columns)
    {
        var perColumn = (_rows.Count + columns - 1) / columns;
        var tallest = 0f;
        for (var c = 0; c < columns; c++)
        {
            var sum = 0f;
            for (var i = c * perColumn; i < Math.Min(_rows.Count, (c + 1) * perColumn); i++) sum += _rows[i].SizeDelta.Y;
            tallest = Math.Max(tallest, sum);
        }
        return _header + tallest + _footer;
    }
}
