using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Recruiting;

/// <summary>The recruit window: an empty full-canvas layer that holds the markers.</summary>
public static class RecruiterWindowTemplate
{
    public static RecruiterWindow Build() => WindowTemplate.Create<RecruiterWindow>();
}
