namespace Motorcade.Engine.UI;

/// <summary>Rebuilds the draw list at the start of the render phase, after the frame's changes and destruction.</summary>
internal sealed class UiPaintSystem(UiSystem ui) : IFrameSystem
{
    public FramePhase Phase => FramePhase.Render;

    public int Order => UiSystem.PaintOrder;

    public void Tick(Runtime runtime) => ui.Rebuild();
}
