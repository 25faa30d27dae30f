namespace Motorcade.Game.UI.Windows;

/// <summary>
/// A window shown with one argument. The arguments reach the abstract OnShow at once, before the
/// open clip ends, and also when the window was already visible. The method shares its name with the
/// base event <see cref="Window.OnShow"/>; subscribe to the event through a <see cref="Window"/> reference.
/// </summary>
public abstract class ParameterWindow<TArg> : Window
{
    public void Show(TArg a)
    {
        Show();
        OnShow(a);
    }

    protected abstract new void OnShow(TArg a);
}
