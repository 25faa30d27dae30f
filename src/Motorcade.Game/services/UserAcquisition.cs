namespace Motorcade.Game.Services;

/// <summary>App opens and purchases for the attribution service; calls before <see cref="Init"/> are dropped.</summary>
public static class UserAcquisition
{
    private static IUserAcquisitionSDK _sdk = new NullUserAcquisitionSDK();

    public static void Init()
    {
        _sdk = new TenjinSDK();
        _sdk.Init();
    }

    internal static void Reset() => _sdk = new NullUserAcquisitionSDK();

    public static void SendEvent(string? eventName) => _sdk.SendEvent(eventName);

    public static void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature) =>
        _sdk.Transaction(productId, currencyCode, quantity, unitPrice, transactionId, receipt, signature);

    /// <summary>The service counts an app open each time the client connects.</summary>
    public static void Reconnect() => AttributionClient.GetInstance(Settings.TENJIN_KEY).Connect();
}
