namespace Motorcade.Engine.UI;

/// <summary>
/// Measures text in the font the backend paints with. Sizes are in the same unit as the font size
/// (canvas units for layout). The backend sets its measurer on <see cref="UiSystem.TextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a run of text on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
