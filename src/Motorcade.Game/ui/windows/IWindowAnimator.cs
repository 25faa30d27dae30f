namespace Motorcade.Game.UI.Windows;

/// <summary>What a window asks of its animator: an integer parameter and a trigger, by parameter id.</summary>
public interface IWindowAnimator
{
    void SetInteger(int id, int value);

    void SetTrigger(int id);
}
