using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

/// <summary>Reports a pointer click on its object; the handler list is never empty, so raising it needs no check.</summary>
public sealed class ClickHandlerMediator : Behaviour, IPointerClickHandler
{
    public event Action OnClick = static () => { };

    public void OnPointerClick(PointerEventData data) => OnClick();
}
