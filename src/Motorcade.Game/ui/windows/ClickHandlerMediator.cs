using Motorcade.Engine;

namespace Motorcade.Game.UI.Windows;

/// <summary>Reports a pointer click on its object; the handler list is never empty, so raising it needs no check.</summary>
public sealed class ClickHandlerMediator : Behaviour
{
    public event Action OnClick = static () => { };

    /// <summary>Called by the pointer trigger on the same object.</summary>
    public void RaiseClick() => OnClick();
}
