using System.Collections;

namespace Motorcade.Game.Util;

/// <summary>A start-up step whose routine the loader runs to its end.</summary>
public interface ILoading
{
    IEnumerator Load();
}
