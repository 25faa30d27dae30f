/*
 * Forwards attribution calls to one client, which Init fetches by key and connects; before that,
 * events and purchases are silently dropped.
 */
namespace Motorcade.Game.Services;

/// <summary>The attribution adapter: app opens, custom events and purchases, through one client.</summary>
public sealed class TenjinSDK : IUserAcquisitionSDK
{
    private AttributionClient? _instance;

    public void Init()
    {
        _instance = AttributionClient.GetInstance(Settings.TENJIN_KEY);
        _instance.Connect();
    }

    /// <summary>
    /// A null name goes out as an empty string once the client exists.
    /// </summary>
    public void SendEvent(string? eventName) => _instance?.SendEvent(eventName ?? string.Empty);

    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature) =>
        _instance?.Transaction(productId, currencyCode, quantity, unitPrice, transactionId);
}
