/*
 * Contract for reporting start-up, progress, resource and advert events in the game's own enums,
 * leaving translation into service numbers to the implementer.
 */
namespace Motorcade.Game.Services;

/// <summary>The analytics service behind <see cref="ProductStatistics"/>.</summary>
public interface IProductSDK
{
    void Init();

    void AddProgressionEvent(EnumProductProgressStatus status, string progression);

    void AddResourcesEvent(EnumProductResourcesFlow flow, string currency, float amount, string itemType, string itemId);

    void AddAdEvent(EnumProductAdAction adAction, EnumProductAdType adType, string adSdkName, string adPlacement);
}
