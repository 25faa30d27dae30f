using Motorcade.Engine;
using Motorcade.Game.Persistence;

namespace Motorcade.Game.Economy;

/// <summary>
/// Every purchase of the run, in order, kept with the runtime. Each one asks for the game to be saved at
/// once (coins paid for nothing after a crash would hurt), and the run report lists them.
/// </summary>
public sealed class PurchaseLog
{
    private readonly List<Purchase> _purchases = [];
    private readonly SaveRequests? _saves;

    public PurchaseLog(SaveRequests? saves = null) => _saves = saves;

    /// <summary>The current runtime's log, made on first use; null without a runtime (plain model tests).</summary>
    public static PurchaseLog? Current => Runtime.HasCurrent ? Of(Runtime.Current) : null;

    public static PurchaseLog Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetService<PurchaseLog>() is { } log) return log;
        log = new PurchaseLog(SaveRequests.Of(runtime));
        runtime.SetService(log);
        return log;
    }

    public IReadOnlyList<Purchase> Purchases => _purchases;

    public long CoinsSpent { get; private set; }

    /// <summary>Raised after each purchase is recorded.</summary>
    public event Action<Purchase>? Purchased;

    public void Record(Purchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        _purchases.Add(purchase);
        CoinsSpent += purchase.Price;
        Purchased?.Invoke(purchase);
        _saves?.Request();
    }
}
