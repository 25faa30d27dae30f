using Motorcade.Engine;

namespace Motorcade.Game.Services;

/// <summary>App opens and purchases for the attribution service; calls before <see cref="Init"/> are dropped.</summary>
public static class UserAcquisition
{
    public static void Init()
    {
        var sdk = new TenjinSDK();
        State.Sdk = sdk;
        sdk.Init();
    }

    public static void SendEvent(string? eventName) => State.Sdk.SendEvent(eventName);

    public static void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature) =>
        State.Sdk.Transaction(productId, currencyCode, quantity, unitPrice, transactionId, receipt, signature);

    /// <summary>The service counts an app open each time the client connects.</summary>
    public static void Reconnect() => AttributionClient.GetInstance(Settings.TENJIN_KEY).Connect();

    private static SdkState State => Runtime.Current.GetOrAddService<SdkState>();

    private sealed class SdkState
    {
        public IUserAcquisitionSDK Sdk = new NullUserAcquisitionSDK();
    }
}
