using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Economy;

/// <summary>How an advert offer reads: "Free" where the advert service grants at once (the desktop's), the take label otherwise.</summary>
public static class RewardOffer
{
    public const string FREE_TERM = "Free";

    public static void Label(RewardButton button, Runtime? runtime)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!Ads.RewardsAreImmediate || button._takeMessage is not { } take) return;
        take.Content = RewardPayout.Translate(runtime, FREE_TERM);
    }
}
