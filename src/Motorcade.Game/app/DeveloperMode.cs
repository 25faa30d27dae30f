using Motorcade.Engine;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.App;

/// <summary>
/// A developer run (--dev): the developer window opens over the main window once the game has started,
/// and the developer key (F1) opens it again, or closes it, at any time.
/// </summary>
public sealed class DeveloperMode : IFrameSystem
{
    private bool _opened;

    public FramePhase Phase => FramePhase.LateFrame;

    public static DeveloperMode Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var mode = new DeveloperMode();
        runtime.AddSystem(mode);
        runtime.SetService(mode);
        return mode;
    }

    public void Tick(Runtime runtime)
    {
        if (G.Instance is not { IsStarted: true, Windows: { } windows }) return;
        if (!_opened)
        {
            // Over the main window, once the first level stands behind it.
            if (!windows.IsWindowVisible<MainWindow>()) return;
            _opened = true;
            windows.ShowWindow<TestPlayWindow>();
            return;
        }
        if (!runtime.Input.DeveloperKeyPressed) return;
        if (windows.IsWindowVisible<TestPlayWindow>()) windows.CloseWindow<TestPlayWindow>();
        else windows.ShowWindow<TestPlayWindow>();
    }
}
