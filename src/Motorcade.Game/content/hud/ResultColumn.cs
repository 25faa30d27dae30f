using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The result screens' layout: every part stacked top to bottom in one centred column, the title and the
/// results on a soft panel, the big button under it. Parts anchored to the canvas's top and bottom edges
/// slid onto each other once a squat window made the canvas short (640 units in any landscape window);
/// one column keeps its own spacing in every shape, and shrinks whole where even that does not fit.
/// </summary>
public sealed class ResultColumn
{
    public const float WIDTH = 500f;

    /// <summary>Left free above the column: the coin counter's row, which shows over the win screen while its coins fly.</summary>
    public const float TOP_INSET = 100f;
    public const float BOTTOM_INSET = 16f;

    /// <summary>The height that fits the smallest canvas between the insets without shrinking.</summary>
    public static readonly float FittingHeight = WindowStyle.MinimumCanvas.Y - TOP_INSET - BOTTOM_INSET;

    private const float PANEL_PADDING = 12f;
    private const float PANEL_ALPHA = 0.86f;
    private const float SHADOW_DROP = 6f;

    private readonly RectTransform _column;
    private readonly RectTransform _panel;
    private readonly RectTransform _panelShadow;
    private float _y;

    /// <summary>Starts a column under <paramref name="root"/> (a stretched window) with the panel open at its top.</summary>
    public ResultColumn(Transform root)
    {
        var area = UiFactory.CreateStretched("ResultArea", root);
        area.Stretch(0f, BOTTOM_INSET, 0f, TOP_INSET);
        _column = UiFactory.CreateElement("Column", area, new Vector2(WIDTH, 0f));
        HudStyle.At(_column, 0.5f, 0.5f, Vector2.Zero);
        _column.GameObject.AddComponent<ScaleToFit>().Margin = 0f;

        _panel = WindowStyle.Panel(_column, new Vector2(WIDTH + 20f, 0f));
        _panel.GameObject.Name = "Backing";
        _panelShadow = (RectTransform)_column.Find("PanelShadow")!;
        foreach (var part in new[] { _panel, _panelShadow })
        {
            part.AnchorMin = part.AnchorMax = part.Pivot = new Vector2(0.5f, 1f);
            part.GetComponent<Image>()!.RaycastTarget = false;
        }
        _panel.AnchoredPosition = Vector2.Zero;
        // A shorter drop than a window's: the button stands close under the panel.
        _panelShadow.AnchoredPosition = new Vector2(0f, -SHADOW_DROP);
        var image = _panel.GetComponent<Image>()!;
        image.Color = image.Color with { A = PANEL_ALPHA };
        _y = PANEL_PADDING;
    }

    public RectTransform Transform => _column;

    /// <summary>Places <paramref name="part"/> (already under the column) next, centred, <paramref name="gap"/> below the last one.</summary>
    public T Add<T>(T part, float gap = 0f) where T : RectTransform
    {
        _y += gap;
        HudStyle.At(part, 0.5f, 1f, new Vector2(0f, -_y));
        _y += part.SizeDelta.Y;
        return part;
    }

    /// <summary>Closes the panel under the parts added so far.</summary>
    public void ClosePanel()
    {
        _y += PANEL_PADDING;
        _panel.SizeDelta = _panel.SizeDelta with { Y = _y };
        _panelShadow.SizeDelta = _panelShadow.SizeDelta with { Y = _y + SHADOW_DROP * 0.5f };
    }

    /// <summary>Sizes the column to what it holds; a column taller than <see cref="FittingHeight"/> would shrink on a landscape screen.</summary>
    public RectTransform Finish()
    {
        if (_y > FittingHeight + 0.5f) throw new InvalidOperationException($"The result column is {_y} units tall; {FittingHeight} fit every window.");
        _column.SizeDelta = new Vector2(WIDTH, _y);
        return _column;
    }
}
