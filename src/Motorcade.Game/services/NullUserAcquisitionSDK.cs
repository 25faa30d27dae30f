namespace Motorcade.Game.Services;

/// <summary>Drops every call: the attribution adapter until start-up has made the real one.</summary>
public sealed class NullUserAcquisitionSDK : IUserAcquisitionSDK
{
    public void Init()
    {
    }

    public void SendEvent(string? eventName)
    {
    }

    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature)
    {
    }
}
