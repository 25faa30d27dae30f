using System.Globalization;
using Motorcade.Engine;

namespace Motorcade.Game.Services;

/// <summary>Level progress and currency flows for the analytics service; events before <see cref="Init"/> are dropped.</summary>
public static class ProductStatistics
{
    public static void Init()
    {
        var sdk = new GameAnalyticsSDK();
        State.Sdk = sdk;
        sdk.Init();
    }

    public static void LocationEvent(EnumProductProgressStatus status, uint id) =>
        State.Sdk.AddProgressionEvent(status, CombineLocationName(id, 1));

    /// <summary>"world_01 - location_007": at least two digits of world, three of location.</summary>
    public static string CombineLocationName(uint locationId, uint worldId) =>
        string.Format(CultureInfo.InvariantCulture, "world_{0:D2} - location_{1:D3}", worldId, locationId);

    public static void ResourcesEvent(EnumProductResourcesFlow flow, string currency, float amount, string itemType, string itemId) =>
        State.Sdk.AddResourcesEvent(flow, currency, amount, itemType, itemId);

    public static void AdEvent(EnumProductAdAction adAction, EnumProductAdType adType, string adSdkName, string adPlacement) =>
        State.Sdk.AddAdEvent(adAction, adType, adSdkName, adPlacement);

    private static SdkState State => Runtime.Current.GetOrAddService<SdkState>();

    private sealed class SdkState
    {
        public IProductSDK Sdk = new NullProductSDK();
    }
}
