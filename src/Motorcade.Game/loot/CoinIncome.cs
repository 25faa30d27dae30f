using Motorcade.Engine;

namespace Motorcade.Game.Loot;

/// <summary>
/// Announces the coins the player earns in a level (picked up on the road or burst from a recruit) to
/// whoever counts them for the win screen; one per runtime.
/// </summary>
public sealed class CoinIncome
{
    public event Action<int>? Earned;

    public static CoinIncome Of(Runtime runtime)
    {
        if (runtime.GetService<CoinIncome>() is { } coins) return coins;
        coins = new CoinIncome();
        runtime.SetService(coins);
        return coins;
    }

    public void Add(int amount) => Earned?.Invoke(amount);
}
