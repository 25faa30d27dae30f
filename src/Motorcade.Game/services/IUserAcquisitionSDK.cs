/*
 * Contract for start-up, named events and purchases; the event name is declared nullable, the
 * purchase strings are not.
 */
namespace Motorcade.Game.Services;

/// <summary>The attribution service behind <see cref="UserAcquisition"/>.</summary>
public interface IUserAcquisitionSDK
{
    void Init();

    void SendEvent(string? eventName);

    void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature);
}
