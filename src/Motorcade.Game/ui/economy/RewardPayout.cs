using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Economy;

/// <summary>What the reward windows share on their way out, and how they read a term.</summary>
public static class RewardPayout
{
    public const float FLIGHT_DELAY = 0.15f;
    public const float AFTER_FLIGHT = 1f;

    /// <summary>The coin counter up, a handful of coins flown into it, a moment's rest, then the main window with the counter.</summary>
    public static IEnumerator FlyCoinsHome(WindowsController? windows)
    {
        var counter = windows?.GetOrCreateWindow<CoinsCounterWindow>();
        if (counter is not null)
        {
            counter.Show();
            yield return new WaitForSeconds(FLIGHT_DELAY);
            yield return counter.ShowScreenCoins();
        }
        yield return new WaitForSeconds(AFTER_FLIGHT);
        windows?.ShowWindow<MainWindow>();
        windows?.GetOrCreateWindow<CoinsCounterWindow>()?.Show();
    }

    /// <summary>The term in the player's language; the term itself without a runtime.</summary>
    public static string Translate(Runtime? runtime, string term) => runtime is null ? term : LocalizationManager.Of(runtime).GetTranslation(term);
}
