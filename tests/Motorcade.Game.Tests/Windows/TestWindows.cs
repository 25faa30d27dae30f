/*
 * Supplies the small window classes that the window tests open by type. Most differ only in the
 * properties the manager reads, such as ZOrder and the background flags, while the parameter
 * windows record what they were shown with.
 */
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

/// <summary>
/// Counts the two callbacks, so a test can tell a window shown once from one shown twice.
/// </summary>
internal abstract class CountingWindow : Window
{
    public int ShowedCount { get; private set; }
    public int HidedCount { get; private set; }
    protected override void OnShowed() => ShowedCount++;
    protected override void OnHided() => HidedCount++;
}

internal sealed class PlainWindow : CountingWindow;

internal sealed class OtherWindow : CountingWindow;

internal sealed class ConsentWindow : CountingWindow
{
    public override int ZOrder => -10;
}

internal sealed class SettingsLikeWindow : CountingWindow
{
    public override int ZOrder => -5;
}

internal sealed class SelectorWindow : CountingWindow
{
    public override int ZOrder => 4;
}

internal sealed class DimWindow : CountingWindow
{
    public override bool NeedShowBackground => true;
    public override bool CanBeClosedByBackground => true;
}

internal sealed class OtherDimWindow : CountingWindow
{
    /// <summary>
    /// CanBeClosedByBackground is left at its base value; the tests rely on that to keep this
    /// window open under taps and back presses.
    /// </summary>
    public override bool NeedShowBackground => true;
}

internal sealed class AnimatedWindow : CountingWindow;

internal sealed class CountWindow : ParameterWindow<int>
{
    public List<int> Received { get; } = [];
    protected override void OnShow(int a) => Received.Add(a);
}

internal sealed class PairWindow : ParameterWindow<string, int>
{
    public List<(string, int)> Received { get; } = [];
    protected override void OnShow(string a1, int a2) => Received.Add((a1, a2));
}

/// <summary>Gone before the manager can hand it out.</summary>
internal sealed class SelfDestroyingWindow : Window
{
    /// <summary>
    /// Destroying inside OnInit means the object is gone while the manager is still creating it.
    /// </summary>
    protected override void OnInit() => DestroyImmediate(GameObject);
}
