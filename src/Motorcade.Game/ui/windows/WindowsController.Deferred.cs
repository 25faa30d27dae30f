using System.Collections;
using Motorcade.Engine;

namespace Motorcade.Game.UI.Windows;

// Shows that wait until the screen is free, and routines that wait for windows.
public sealed partial class WindowsController
{
    /// <summary>Shows now when nothing is visible, else once a window has closed and left the screen free.</summary>
    public void ShowAfter<T>() where T : Window => RunOrQueue(() => ShowWindow<T>());

    public void ShowAfter<T, TArg>(TArg a) where T : ParameterWindow<TArg> => RunOrQueue(() => ShowWindow<T, TArg>(a));

    public void ShowAfter<T, TArg1, TArg2>(TArg1 a1, TArg2 a2) where T : ParameterWindow<TArg1, TArg2> =>
        RunOrQueue(() => ShowWindow<T, TArg1, TArg2>(a1, a2));

    /// <summary>As the two-argument form, with <paramref name="onClose"/> subscribed to the window's after-close event.</summary>
    public void ShowAfter<T, TArg1, TArg2>(TArg1 a1, TArg2 a2, Action<Window> onClose) where T : ParameterWindow<TArg1, TArg2> =>
        RunOrQueue(() =>
        {
            if (ShowWindow<T, TArg1, TArg2>(a1, a2) is { } window) window.OnAfterClose += onClose;
        });

    /// <summary>Always queued, even when nothing is visible: runs after the next close that leaves the screen free.</summary>
    public void ShowAfter<T>(Action<T> action) where T : Window =>
        _windowQueue.Add(() =>
        {
            if (GetOrCreateWindow<T>() is not { } window) return;
            action(window);
            window.Show();
        });

    /// <summary>Creates the window at once and shows it after <paramref name="delay"/> seconds.</summary>
    public IEnumerator ShowWithDelay<T>(float delay) where T : Window
    {
        var window = GetOrCreateWindow<T>();
        yield return new WaitForSeconds(delay);
        window?.Show();
    }

    public IEnumerator WaitForWindow<T>() where T : Window
    {
        while (GetWindow<T>() is null) yield return null;
    }

    public IEnumerator WaitForWindowForTime<T>(float time_seconds) where T : Window
    {
        var elapsed = 0f;
        while (elapsed < time_seconds && GetWindow<T>() is null)
        {
            yield return null;
            elapsed += AttachedRuntime.Clock.DeltaTime;
        }
    }

    public IEnumerator WaitForWindowClose<T>() where T : Window
    {
        if (GetWindow<T>() is not { } window) yield break;
        var closed = false;
        window.OnAfterClose += _ => closed = true;
        while (!closed) yield return null;
    }

    public IEnumerator WaitForWindowThenWaitForClose<T>() where T : Window
    {
        yield return WaitForWindow<T>();
        yield return WaitForWindowClose<T>();
    }

    public IEnumerator WaitForWindowForTimeThenWaitForClose<T>(float time_seconds) where T : Window
    {
        yield return WaitForWindowForTime<T>(time_seconds);
        yield return WaitForWindowClose<T>();
    }

    public IEnumerator CloseWindowAndWait<T>() where T : Window
    {
        if (GetWindow<T>() is not { } window) yield break;
        window.Close();
        yield return WaitForWindowClose<T>();
    }

    private void RunOrQueue(Action show)
    {
        if (HasAnyVisible()) _windowQueue.Add(show);
        else show();
    }
}
