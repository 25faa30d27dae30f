namespace Motorcade.Engine.UI;

/// <summary>What a selectable shows: its tint follows this state.</summary>
public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
