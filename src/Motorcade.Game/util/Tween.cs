using System.Collections;
using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>Frame-stepped animation helpers for routines.</summary>
public static class Tween
{
    /// <summary>
    /// A routine that calls <paramref name="update"/> with the progress 0 to 1 over <paramref name="time"/>
    /// seconds: first with 0, once per frame after that, and last with exactly 1. A time of 0 (or less)
    /// calls it once with 1 and ends without waiting.
    /// </summary>
    public static IEnumerator Animate(float time, Action<float> update)
    {
        ArgumentNullException.ThrowIfNull(update);
        var counter = 0f;
        while (counter < time)
        {
            update(counter / time);
            yield return null;
            counter += Time.DeltaTime;
        }
        update(1f);
    }
}
