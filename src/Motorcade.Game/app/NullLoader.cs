using System.Collections;
using Motorcade.Game.Util;

namespace Motorcade.Game.App;

/// <summary>The loader when the game scene starts without the loading scene: each step lasts a frame and runs nothing.</summary>
public sealed class NullLoader : ILoader
{
    public IEnumerator Load(ILoading? target, float progress)
    {
        yield return null;
    }

    public void Show(float progress)
    {
    }

    public void Close()
    {
    }
}
