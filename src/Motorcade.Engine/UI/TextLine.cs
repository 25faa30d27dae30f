namespace Motorcade.Engine.UI;

/// <summary>One laid-out line of a <see cref="Text"/>: its characters and width at the laid-out size.</summary>
public readonly record struct TextLine(string Content, float Width);
