namespace Motorcade.Engine.UI;

/// <summary>A control that Left and Right change while the keys have chosen it (a slider's value, a list's item).</summary>
public interface IAdjustHandler
{
    /// <summary>Changes the control one step down (-1) or up (+1); false when it had nothing to change.</summary>
    bool OnAdjust(int step);
}
