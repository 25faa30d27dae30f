namespace Motorcade.Engine.UI;

/// <summary>How canvas units relate to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels, whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the window, matching width or height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// The screen's shorter side spans the reference's shorter side, so the interface keeps one size in a
    /// portrait window, a landscape one and anything wider; the player's <see cref="UiSystem.Scale"/> multiplies
    /// on top, and <see cref="Canvas.MinimumSize"/> keeps a squat window (or a large interface) from scaling it
    /// past what fits.
    /// </summary>
    ShorterSide,
}
