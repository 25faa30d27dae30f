namespace Motorcade.Game.UI.Windows;

// The back action (Esc on a desktop, the back button on a phone) closes what a background tap would.
public sealed partial class WindowsController
{
    protected override void Update()
    {
        if (Runtime?.Input.BackPressed == true) TryCloseActiveWindow();
    }
}
