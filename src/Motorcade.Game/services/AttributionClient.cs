namespace Motorcade.Game.Services;

/// <summary>
/// The attribution service's client for one key. Connecting counts an app open; on a desktop build the
/// open is written to the <see cref="AnalyticsJournal"/>. The key itself is never written down.
/// </summary>
public sealed class AttributionClient
{
    public const string SERVICE = "attribution";

    private AttributionClient(string key) => HasKey = !string.IsNullOrEmpty(key);

    public bool HasKey { get; }

    public static AttributionClient GetInstance(string key) => new(key);

    public void Connect() => AnalyticsJournal.Write(SERVICE, "connect", ("hasKey", HasKey));

    public void SendEvent(string eventName) => AnalyticsJournal.Write(SERVICE, "event", ("name", eventName));

    // The receipt and its signature prove a purchase; they stay out of a plain log file.
    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId) =>
        AnalyticsJournal.Write(SERVICE, "transaction", ("productId", productId), ("currencyCode", currencyCode),
            ("quantity", quantity), ("unitPrice", unitPrice), ("transactionId", transactionId));
}
