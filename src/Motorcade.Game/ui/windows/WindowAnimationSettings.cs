using Motorcade.Engine;

namespace Motorcade.Game.UI.Windows;

/// <summary>The sides a window's animator slides it in from and out to; required next to an animator.</summary>
public sealed class WindowAnimationSettings : Component
{
    private AnimationType openAnimation;
    private AnimationType closeAnimation;

    public AnimationType OpenAnimation => openAnimation;

    public AnimationType CloseAnimation => closeAnimation;

    /// <summary>Set by the window's template builder.</summary>
    public void Configure(AnimationType open, AnimationType close)
    {
        openAnimation = open;
        closeAnimation = close;
    }
}
