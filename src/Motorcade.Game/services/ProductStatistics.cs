using System.Globalization;

namespace Motorcade.Game.Services;

/// <summary>Level progress and currency flows for the analytics service; events before <see cref="Init"/> are dropped.</summary>
public static class ProductStatistics
{
    private static IProductSDK _sdk = new NullProductSDK();

    public static void Init()
    {
        _sdk = new GameAnalyticsSDK();
        _sdk.Init();
    }

    /// <summary>Back to the null adapter (tests).</summary>
    internal static void Reset() => _sdk = new NullProductSDK();

    public static void LocationEvent(EnumProductProgressStatus status, uint id) =>
        _sdk.AddProgressionEvent(status, CombineLocationName(id, 1));

    /// <summary>"world_01 - location_007": at least two digits of world, three of location.</summary>
    public static string CombineLocationName(uint locationId, uint worldId) =>
        string.Format(CultureInfo.InvariantCulture, "world_{0:D2} - location_{1:D3}", worldId, locationId);

    public static void ResourcesEvent(EnumProductResourcesFlow flow, string currency, float amount, string itemType, string itemId) =>
        _sdk.AddResourcesEvent(flow, currency, amount, itemType, itemId);

    public static void AdEvent(EnumProductAdAction adAction, EnumProductAdType adType, string adSdkName, string adPlacement) =>
        _sdk.AddAdEvent(adAction, adType, adSdkName, adPlacement);
}
