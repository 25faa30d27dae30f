namespace Motorcade.Engine.UI;

/// <summary>Where a canvas lives: over the screen, or on a plane in front of its render camera.</summary>
public enum CanvasRenderMode
{
    /// <summary>World units are screen pixels (y up, origin at the bottom left).</summary>
    ScreenSpaceOverlay,

    /// <summary>The canvas fills the render camera's view at <see cref="Canvas.PlaneDistance"/>; without a camera it acts as an overlay.</summary>
    ScreenSpaceCamera,
}
