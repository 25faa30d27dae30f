using System.Collections;
using Motorcade.Game.Util;

namespace Motorcade.Game.App;

/// <summary>Runs start-up steps and shows their progress.</summary>
public interface ILoader
{
    /// <summary>Runs <paramref name="target"/>'s step (or waits one frame without one), then shows <paramref name="progress"/>.</summary>
    IEnumerator Load(ILoading? target, float progress);

    /// <summary>Shows <paramref name="progress"/> now, for a step that runs on its own.</summary>
    void Show(float progress);

    void Close();
}
