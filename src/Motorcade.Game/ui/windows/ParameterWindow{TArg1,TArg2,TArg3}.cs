namespace Motorcade.Game.UI.Windows;

/// <summary>
/// A window shown with three arguments. The arguments reach the abstract OnShow at once, before the
/// open clip ends, and also when the window was already visible. The method shares its name with the
/// base event <see cref="Window.OnShow"/>; subscribe to the event through a <see cref="Window"/> reference.
/// </summary>
public abstract class ParameterWindow<TArg1, TArg2, TArg3> : Window
{
    public void Show(TArg1 a1, TArg2 a2, TArg3 a3)
    {
        Show();
        OnShow(a1, a2, a3);
    }

    protected abstract new void OnShow(TArg1 a1, TArg2 a2, TArg3 a3);
}
